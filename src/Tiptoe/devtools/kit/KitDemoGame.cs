using System.Numerics;
using SkyVoyage;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.DevTools;

/// <summary>
/// The kit demo's game: the bees go to the flowers, then a fire is put out, then the pictures of the language's
/// pack are tapped to hear their names; each step lights a star, and the finish screen celebrates the end. The
/// bear and the sun play on their own meanwhile.
/// </summary>
public sealed class KitDemoGame : MiniGameBase
{
    public const int PhaseIntro = 0;
    public const int PhaseBees = 1;
    public const int PhaseFire = 2;
    public const int PhaseItems = 3;
    public const int PhaseFinish = 4;

    public const float IntroSeconds = 1.2f;
    public const float PauseSeconds = 1.2f;
    public const float LandSeconds = 0.5f;

    /// <summary>How long the game answers a step (the star, the praise) before it counts as waiting again.</summary>
    public const float ReactionSeconds = 0.8f;

    public const string BeesPrompt = "fx_tx_kit_bees";
    public const string FirePrompt = "fx_tx_kit_fire";
    public const string ItemsPrompt = "fx_tx_kit_items";
    public const string FireOutSound = "fx_whoosh1";

    /// <summary>Where a bee sits on its flower's middle.</summary>
    private static readonly Vector3 PerchOffset = new(0f, 0.25f, 0f);

    public List<KitDemoBee> _bees = new();

    public List<ItemPlaceBase> _flowers = new();

    public ItemFire? _fire;

    public List<ItemObject> _items = new();

    public Bear_BeesAndFlowers? _bear;

    public ItemSun_BeesAndFlowers? _sun;

    public ProgressIndicator? _progress;

    public SceneFinish? _finish;

    public DataLocalPackCollection? _packs;

    public ModuleContext? _context;

    /// <summary>The pack's pictures are drawn this size across.</summary>
    public float _itemSize = 1.8f;

    private readonly HashSet<ItemObject> _named = new();
    private float _clock;
    private float _reaction;
    private bool _waitingForNext;
    private RoutineHandle? _packLoad;
    private ItemAudioSource? _prompt;
    private string _promptName = string.Empty;

    public int Phase { get; private set; } = PhaseIntro;

    /// <summary>Drops on grass or on a taken flower, each sent home.</summary>
    public int Rejections { get; private set; }

    public int BeesPlaced
    {
        get
        {
            var placed = 0;
            foreach (var flower in _flowers)
            {
                placed += flower.currentItemProduct is null ? 0 : 1;
            }

            return placed;
        }
    }

    /// <summary>The round waits for the child: nothing moves that the child must wait for.</summary>
    public bool IsWaitingForInput => !_waitingForNext && _reaction <= 0f && Phase switch
    {
        PhaseBees => _bees.TrueForAll(b => b.state is ItemDrag.StateReady or ItemDrag.StatePutAway) && !_bees.Exists(b => Tweening.IsTweening(b.Transform)),
        PhaseFire => IsAlive(_fire) && _fire!.SceneObject.ActiveSelf && !Tweening.IsTweening(_fire.Transform),
        PhaseItems => _items.Exists(i => i.SceneObject.ActiveSelf && !_named.Contains(i)) && !_items.Exists(i => Tweening.IsTweening(i.Transform) || Tweening.IsTweening(i.Transform.GetChild(0))),
        _ => false,
    };

    public bool IsComplete => Phase == PhaseFinish;

    /// <summary>The language the demo's pack was asked in.</summary>
    public string Language { get; private set; } = string.Empty;

    public IReadOnlyCollection<ItemObject> Named => _named;

    /// <summary>The bee's release: on a free flower it lands there and lights a star; anywhere else it shakes home.</summary>
    public void BeeReleased(KitDemoBee bee)
    {
        // One more look where the bee was let go: a flower just reached after leaving another is lit only on a
        // later move. The lit place is forgotten once the release is taken, so it is read first.
        TouchTry(bee);
        _touchedItems.TryGetValue(bee, out var flower);
        var moved = TouchUpProduct(bee);
        if (Phase != PhaseBees || moved < 0)
        {
            bee.ToBack();
            return;
        }

        if (moved == 0)
        {
            // Only tapped: it hops home without the try-again voice.
            bee.Transform.Position = new Vector3(bee.DefaultPosition, 0f);
            bee.SetState(ItemDrag.StateReady);
            return;
        }

        if (flower is null || flower.currentItemProduct is not null)
        {
            Rejections++;
            _reaction = ReactionSeconds;
            bee.ShakeAndBack();
            return;
        }

        flower.currentItemProduct = bee;
        flower.Take(bee);
        bee.SetState(ItemDrag.StatePutAway);
        bee.Transform.TweenMove(flower.Transform.Position + PerchOffset, LandSeconds).SetEase(Ease.OutQuad).SetTarget(bee.Transform);
        Point();
        if (BeesPlaced == _flowers.Count)
        {
            Next();
        }
    }

    protected override void Start()
    {
        Init();
        Language = LocalizationManager.Terms.CurrentLanguage;
        if (_packs is not null)
        {
            _packLoad = StartRoutine(_packs.LoadDataLocal(Language));
        }

        foreach (var item in _items)
        {
            item.SceneObject.SetActive(false);
        }

        if (IsAlive(_fire))
        {
            _fire!.SceneObject.SetActive(false);
        }

        if (IsAlive(_bear))
        {
            _bear!.Init();
        }

        if (IsAlive(_sun))
        {
            _sun!.Init();
        }

        if (IsAlive(_progress))
        {
            _progress!.SetTotalCount(_bees.Count + 1 + _items.Count, true);
        }

        _waitingForNext = true;
    }

    protected override void OnDestroy()
    {
        _packs?.Release();
    }

    protected override void Step()
    {
        _reaction -= World.Clock.DeltaTime;
        if (_waitingForNext)
        {
            _clock += World.Clock.DeltaTime;
            if (_clock >= (Phase == PhaseIntro ? IntroSeconds : PauseSeconds) && (Phase != PhaseFire || PackSettled))
            {
                _waitingForNext = false;
                _clock = 0f;
                Begin(Phase + 1);
            }

            return;
        }

        var touches = World.Input.Touches;
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var w = camera.ScreenToWorldPoint(touch.Position);
            var point = new Vector2(w.X, w.Y);
            if (Phase == PhaseFire)
            {
                TapFire(point);
            }
            else if (Phase == PhaseItems)
            {
                TapItem(point);
            }
        }
    }

    private bool PackSettled => _packLoad is null || _packLoad.IsDone;

    private void Begin(int phase)
    {
        Phase = phase;
        switch (phase)
        {
            case PhaseBees:
                Prompt(BeesPrompt);
                foreach (var bee in _bees)
                {
                    bee.SetDefaultPoint();
                    bee.SetState(ItemDrag.StateReady);
                }

                if (IsAlive(_bear))
                {
                    _bear!.JumpFromScreen();
                }

                break;
            case PhaseFire:
                if (!IsAlive(_fire))
                {
                    Next();
                    break;
                }

                Prompt(FirePrompt);
                _fire!.ResetContent();
                _fire.state = 1;
                _fire.Transform.LocalScale = Vector3.Zero;
                _fire.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(_fire.Transform);
                break;
            case PhaseItems:
                if (!ShowItems())
                {
                    Next();
                    break;
                }

                Prompt(ItemsPrompt);
                break;
            case PhaseFinish:
                if (IsAlive(_finish))
                {
                    _finish!.Activate(_context, null);
                }

                break;
        }
    }

    /// <summary>Speaks a step's prompt; one still speaking from the step before stops, so two never talk at once.</summary>
    private void Prompt(string name)
    {
        // The source is pooled: it is stopped only while it still speaks that prompt.
        if (IsAlive(_prompt) && _prompt!.Source is { IsPlaying: true, Clip: { } clip } && clip.Name.StartsWith(_promptName, StringComparison.Ordinal))
        {
            _prompt.StopSound(0f);
        }

        _prompt = ManagerSounds.PlayEffect(name);
        _promptName = name;
    }

    private void Next()
    {
        _waitingForNext = true;
        _clock = 0f;
    }

    private void Point()
    {
        _reaction = ReactionSeconds;
        if (IsAlive(_progress))
        {
            _progress!.AddPoint();
        }

        PlayGoodJob();
    }

    private void TapFire(Vector2 point)
    {
        var fire = _fire!;
        if (fire.clicked || !fire.SceneObject.ActiveSelf || !IsAlive(fire.colliderFire) || !fire.colliderFire!.OverlapPoint(point))
        {
            return;
        }

        fire.clicked = true;
        ManagerSounds.PlayEffect(FireOutSound);
        fire.PutOut();
        Point();
        Next();
    }

    private void TapItem(Vector2 point)
    {
        foreach (var item in _items)
        {
            var collider = item.GetComponent<Collider2D>();
            if (!item.SceneObject.ActiveSelf || collider is null || !collider.OverlapPoint(point))
            {
                continue;
            }

            Hop(item);
            if (_named.Add(item))
            {
                Point();
                if (_named.Count == VisibleItems())
                {
                    Next();
                }
            }

            return;
        }
    }

    private void Hop(ItemObject item)
    {
        var index = item.indexInPuzzleArray;
        var pack = _packs?.dataLocalPack;
        if (pack is not null && index < pack.arrayItems.Count && pack.arrayItems[index]?.sound is { } voice)
        {
            // The pack's own recording of the word: each language's pack holds its own.
            ManagerSounds.PlayEffect(voice);
        }

        var sound = item.GetSoundName();
        if (sound.Length > 0)
        {
            ManagerSounds.PlayEffect(sound);
        }

        var picture = item.Transform.GetChild(0);
        if (Tweening.IsTweening(picture))
        {
            return;
        }

        item.DisableShadow();
        picture.TweenLocalJump(picture.LocalPosition, 0.8f, 1, 0.45f).SetTarget(picture).OnComplete(item.EnableShadow);
    }

    /// <summary>Shows as many of the pack's pictures as there are slots; false when the pack has none.</summary>
    private bool ShowItems()
    {
        var pack = _packs?.dataLocalPack;
        if (pack is null)
        {
            return false;
        }

        var shown = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var entry = i < pack.arrayItems.Count ? pack.arrayItems[i] : null;
            if (entry?.sprite is null)
            {
                continue;
            }

            item.elementName = entry.id;
            item.indexInPuzzleArray = i;
            var picture = item.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>();
            if (picture is not null)
            {
                // The pack names built-in sprites at their own size; the slot draws the same picture at its size.
                picture.Sprite = entry.sprite.Picture is { } svg ? World.Assets.Pictures.Sprite(svg.Path, new Vector2(_itemSize, _itemSize)) : entry.sprite;
            }

            item.SceneObject.SetActive(true);
            item.EnableShadow();
            item.Transform.LocalScale = Vector3.Zero;
            item.Transform.TweenScale(item.scale, 0.3f).SetDelay(0.12f * shown).SetEase(Ease.OutBack).SetTarget(item.Transform);
            shown++;
        }

        return shown > 0;
    }

    private int VisibleItems()
    {
        var count = 0;
        foreach (var item in _items)
        {
            count += item.SceneObject.ActiveSelf ? 1 : 0;
        }

        return count;
    }
}
