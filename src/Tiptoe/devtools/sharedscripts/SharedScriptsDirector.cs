/*
 * Loops the egg, the rain and the puppy as three independent demos and shows their progress, and
 * the frog's, in labels. Step adds the frame time to a separate clock for each demo, and a clock
 * that runs out starts the next round. The egg, the dirt and the frog answer through delegates,
 * which set the labels and, for the dirt, switch the puppy from getting dirty to being washed. A
 * missing egg, rain, puppy or frog is skipped while the rest goes on.
 */
using System.Numerics;
using Critters;
using SharedScripts;
using SketchStudio;
using SkyVoyage;
using Tiptoe.Engine;
using AnimatorEvents = VunoInteractions.Libs.AnimatorEvents;

namespace Tiptoe.DevTools;

/// <summary>Plays the shared scripts over and over: the egg's reveal, the rain, and the puppy's dirt and wash.</summary>
public sealed class SharedScriptsDirector : Behaviour
{
    public const float EggCycleSeconds = 8.5f;
    public const float RainCycleSeconds = 7f;
    public const float RainSeconds = 3f;
    public const float DirtStepSeconds = 0.9f;
    public const float WashSeconds = 1.2f;
    public const string HopCue = "hop";
    public const string LandCue = "land";
    public const string HopSound = "fx_tinyjump";
    public const string LandSound = "fx_rubber1";

    private static readonly Vector2 EggStart = new(-7.6f, -0.6f);

    public ItemEggHelper? _egg;
    public CandyRain? _rain;
    public ManagerDirt? _dirt;
    public AnimatorEvents? _frog;
    public ButtonToggle? _toggle;
    public GalleryButton? _gallery;
    public Label[] _labels = [];

    /// <summary>
    /// Made once in the constructor, so each replay of the egg passes the same delegate instead of
    /// a new one.
    /// </summary>
    private readonly Action<int> _onEggPhase;
    private readonly Action<bool> _onDirty;
    private readonly Action<string> _onCue;
    private float _eggClock;
    private float _rainClock;
    private float _dirtClock;
    private bool _rainOn = true;
    private bool _washing;

    public SharedScriptsDirector()
    {
        _onEggPhase = EggPhase;
        _onDirty = Dirty;
        _onCue = Cue;
    }

    public int LastEggPhase { get; private set; } = -1;

    public int Washes { get; private set; }

    public List<string> Cues { get; } = new();

    public void RainSwitched(bool on)
    {
        _rainOn = on;
        if (!on)
        {
            _rain?.Hide();
        }
        else
        {
            // A full clock lets the next Step start the rain, if it is hidden by then, instead of
            // waiting another seven seconds.
            _rainClock = RainCycleSeconds;
        }
    }

    protected override void Start()
    {
        if (_dirt is not null)
        {
            _dirt.OnDirtyAction = _onDirty;
        }

        if (_frog is not null)
        {
            _frog.CallBackAnimation += _onCue;
        }

        SetLabel(0, "Egg");
        SetLabel(1, "Puppy: clean");
        SetLabel(2, "Frog");
        PlayEgg();
        _rainClock = RainCycleSeconds;
    }

    protected override void OnDestroy()
    {
        if (_frog is not null)
        {
            _frog.CallBackAnimation -= _onCue;
        }
    }

    protected override void Step()
    {
        var dt = World.Clock.DeltaTime;
        _eggClock += dt;
        if (_eggClock >= EggCycleSeconds)
        {
            PlayEgg();
        }

        _rainClock += dt;
        // The clock also runs while rain is falling or switched off, so the seven seconds count
        // from the last Play. Rain that is not yet hidden by then delays the next round until it
        // is.
        if (_rainOn && _rainClock >= RainCycleSeconds && _rain is not null && _rain.State == CandyRain.StateHidden)
        {
            _rainClock = 0f;
            _rain.Play();
        }

        DirtStep(dt);
    }

    private void PlayEgg()
    {
        _eggClock = 0f;
        if (_egg is null)
        {
            return;
        }

        _egg.SetData(null, EggStart, null, 0.7f);
        _egg.Play(_onEggPhase);
        // Comes after Play, so each cycle begins with LastEggPhase at -1 and the glowing label,
        // whatever the previous cycle left there.
        EggPhase(-1);
    }

    private void EggPhase(int code)
    {
        LastEggPhase = code;
        SetLabel(0, code switch
        {
            ItemEggHelper.PhaseBreakStarts => "Egg: cracking",
            ItemEggHelper.PhaseRevealed => "Egg: a chick!",
            ItemEggHelper.PhaseBreakOver => "Egg: open",
            ItemEggHelper.PhaseRevealOver => "Egg: done",
            _ => "Egg: glowing",
        });
    }

    private void DirtStep(float dt)
    {
        if (_dirt is null)
        {
            return;
        }

        _dirtClock += dt;
        // One clock serves both states: it times the wash while _washing is set and the gap
        // between dirt steps otherwise. Each change of state therefore sets it back to zero.
        if (_washing)
        {
            // Waits 0.6 seconds beyond the 1.2 given to UnsetDirt, so a wash counts as finished
            // after 1.8 seconds.
            if (_dirtClock >= WashSeconds + 0.6f)
            {
                _washing = false;
                _dirtClock = 0f;
                Washes++;
                SetLabel(1, "Puppy: clean");
            }

            return;
        }

        if (_dirtClock < DirtStepSeconds)
        {
            return;
        }

        _dirtClock = 0f;
        _dirt.Check();
        // Check can reach Dirty through OnDirtyAction, and Dirty sets _washing. No more dirt may
        // then be added, or it would work against the wash that has just begun.
        if (!_washing)
        {
            _dirt.SetDirt(DirtStepSeconds * 0.7f);
            // The index counts from zero and is capped: with an array of three, index 1 reads "2
            // of 3" and index 3 still reads "3 of 3".
            SetLabel(1, "Puppy: dirty " + Math.Min(_dirt.GetIndex() + 1, _dirt.ID_arrayDirt.Length) + " of " + _dirt.ID_arrayDirt.Length);
        }
    }

    private void Dirty(bool dirty)
    {
        if (!dirty || _dirt is null)
        {
            return;
        }

        _washing = true;
        _dirtClock = 0f;
        SetLabel(1, "Puppy: washing");
        _dirt.UnsetDirt(0f, WashSeconds);
    }

    private void Cue(string cue)
    {
        // The demo has no end, so the record stops at 64 cues; the label still follows later ones.
        if (Cues.Count < 64)
        {
            Cues.Add(cue);
        }

        SetLabel(2, cue == HopCue ? "Frog: hop!" : "Frog: landed");
    }

    private void SetLabel(int index, string text)
    {
        // A label array that is too short or has an empty slot is allowed, and the text is then
        // dropped.
        if (index < _labels.Length && _labels[index] is { } label)
        {
            label.Text = text;
        }
    }
}
