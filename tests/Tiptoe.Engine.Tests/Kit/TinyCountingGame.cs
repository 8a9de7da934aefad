/*
 * Runs a small state machine, one transition at most per frame. `Start` loads the timer, `Step`
 * counts it down and moves from the intro to waiting, or from the cheer to the next round or the
 * end. A tapped `ChoiceTile` calls `Choose`, the one way out of waiting. The timer is shared by
 * intro and cheer, so whoever enters either phase must set it.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Kit;

/// <summary>
/// The smallest mini-game the play-through driver can play: each round says its count for a moment, then shows number
/// tiles and waits; the right tile brings a short cheer and the next round, a wrong one is logged and the round waits on.
/// </summary>
internal sealed class TinyCountingGame : Behaviour
{
    private readonly List<ChoiceTile> _tiles = [];
    private float _timer;

    public IReadOnlyList<TinyRound> Rounds { get; set; } = [];

    /// <summary>
    /// Read when `Start` runs and again at each new round, so a value set after `Build` but before
    /// the first frame still counts for round 1.
    /// </summary>
    public float IntroSeconds { get; set; } = 0.5f;

    public float CheerSeconds { get; set; } = 0.4f;

    public TinyPhase Phase { get; private set; } = TinyPhase.Intro;

    public int RoundIndex { get; private set; }

    public int Mistakes { get; private set; }

    /// <summary>
    /// Valid until the game completes; `RoundIndex` then equals `Rounds.Count` and the lookup
    /// throws.
    /// </summary>
    public TinyRound CurrentRound => Rounds[RoundIndex];

    public IReadOnlyList<ChoiceTile> Tiles => _tiles;

    /// <summary>Builds the game on an overlay canvas with one tile per choice of the widest round.</summary>
    public static TinyCountingGame Build(IReadOnlyList<TinyRound> rounds)
    {
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        var canvasObject = new SceneObject("TinyGame", true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasRaycaster>();
        var game = canvasObject.AddComponent<TinyCountingGame>();
        game.Rounds = rounds;
        // Needs at least one round, as `Max` throws on an empty list. Rounds with 3, 2 and 3
        // choices give three tiles, reused in every round.
        var tileCount = rounds.Max(r => r.Choices.Length);
        for (var i = 0; i < tileCount; i++)
        {
            var tileObject = new SceneObject($"Tile{i}", true);
            tileObject.Transform.SetParent(canvasObject.Transform, false);
            var rect = (RectTransform)tileObject.Transform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(200f, 200f);
            // Tiles 200 wide stand 300 apart, which leaves a gap of 100, so a tap on one cannot
            // land on its neighbour.
            rect.AnchoredPosition = new Vector2(300f + (i * 300f), 400f);
            tileObject.AddComponent<UIImage>();
            var tile = tileObject.AddComponent<ChoiceTile>();
            tile.Game = game;
            game._tiles.Add(tile);
            tileObject.SetActive(false);
        }

        return game;
    }

    public void Choose(int value)
    {
        // Taps during the intro, the cheer or after the end are ignored, which also keeps
        // `CurrentRound` from being read past the last round.
        if (Phase != TinyPhase.Waiting)
        {
            return;
        }

        if (value != CurrentRound.Count)
        {
            Mistakes++;
            EngineLog.Info($"Round {RoundIndex + 1}: {value} is not {CurrentRound.Count}");
            return;
        }

        ShowTiles(false);
        Phase = TinyPhase.Cheering;
        _timer = CheerSeconds;
    }

    protected internal override void Step()
    {
        if (Phase is TinyPhase.Waiting or TinyPhase.Complete)
        {
            return;
        }

        _timer -= World.Clock.DeltaTime;
        if (Phase == TinyPhase.Intro && _timer <= 0f)
        {
            ShowTiles(true);
            Phase = TinyPhase.Waiting;
        }
        else if (Phase == TinyPhase.Cheering && _timer <= 0f)
        {
            RoundIndex++;
            // Tested before anything reads `CurrentRound` again, since the index may now be one
            // past the last round.
            if (RoundIndex == Rounds.Count)
            {
                Phase = TinyPhase.Complete;
                EngineLog.Info("The tiny game is complete");
                return;
            }

            Phase = TinyPhase.Intro;
            _timer = IntroSeconds;
        }
    }

    protected internal override void Start() => _timer = IntroSeconds;

    private void ShowTiles(bool shown)
    {
        var choices = CurrentRound.Choices;
        for (var i = 0; i < _tiles.Count; i++)
        {
            // Spare tiles get -1 and stay hidden: choices 3 and 4 on three tiles give 3, 4 and -1.
            _tiles[i].Value = i < choices.Length ? choices[i] : -1;
            _tiles[i].SceneObject.SetActive(shown && i < choices.Length);
        }
    }
}
