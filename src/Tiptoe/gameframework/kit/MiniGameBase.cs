/*
 * Links pieces, drop places, the trail, the hint hand and praise for one game scene, and lets the
 * module system start and unload it. Init makes the game the active one in per-world shared state;
 * without an active game the static touch methods change nothing. ItemDrag reports the pick-up and
 * each move, and a move runs TouchTry to pair the piece with a place. TouchUpProduct or
 * TouchUpSimpleProduct ends the touch, clears the pairs and stops the trail. UnloadMiniGameData
 * stops the game's tweens and routines and switches its scene object off.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;

namespace SkyVoyage;

/// <summary>
/// The root of a kit game scene and the module system's handle on it. It follows the held piece with its trail and
/// the places it touches, drives the hint hand from the child's touches and speaks praise in turn.
/// </summary>
public class MiniGameBase : Behaviour, IMiniGameBase
{
    public const float TapDistance = 0.4f;

    public const string NoPraiseError = "No good job sounds found for the module! Please open the module scene and try to auto find the clips or do it manually. ";

    private static readonly WorldLocal<Shared> SharedState = new(static _ => new Shared());

    public Observable<bool> BlockGameplay = new(false);

    public LocalizedAudioClip? _wellDone = SentenceContent.Clip("fx_tx_well_done");

    public List<LocalizedAudioClip?>? arrayGoodJobSounds =
    [
        SentenceContent.Clip("fx_tx_good_job"), SentenceContent.Clip("fx_tx_great"), SentenceContent.Clip("fx_tx_nice"),
        SentenceContent.Clip("fx_tx_smart"), SentenceContent.Clip("fx_tx_well_done"), SentenceContent.Clip("fx_tx_wow"),
    ];

    public Camera? gameCamera;

    public ItemParticleSystem? SC_ParticleTrail;

    public ItemDrag? _itemDragForHelp;

    public Vector2 _touchDown;

    public ChildHelper? SC_ChildHelper;

    public Collider2D?[] _arrayTouchingColliders = new Collider2D?[20];

    /// <summary>The layers the overlap query considers.</summary>
    public int _contactFilter = PhysicsSpace2D.AllLayers;

    public bool isDistanceBasedTouch;

    public List<ItemPlaceBase> _touchSet = new();

    /// <summary>
    /// Each piece's one highlighted place; an entry stays until TouchTry no longer finds that place
    /// or TouchClear runs.
    /// </summary>
    public Dictionary<ItemDrag, ItemPlaceBase> _touchedItems = new();

    public event Action<MiniGameEndData>? GameEndCallBack;

    /// <summary>The active game: the last one whose Init ran, while it lives.</summary>
    public static MiniGameBase? Instance => SharedState.Current.Active is { } game && IsAlive(game) ? game : null;

    /// <summary>The next praise voice, shared by every game of the world.</summary>
    public static int indexGoodJob
    {
        get => SharedState.Current.IndexGoodJob;
        set => SharedState.Current.IndexGoodJob = value;
    }

    /// <summary>The active game's hint hand.</summary>
    public static ChildHelper? childHelper => SharedState.Current.ChildHelper;

    public static void TouchDownProduct(Vector2 point, ItemDrag? itemDrag)
    {
        if (Instance is not { } game)
        {
            return;
        }

        game._itemDragForHelp = null;
        if (IsAlive(game.SC_ParticleTrail))
        {
            game.SC_ParticleTrail!.Transform.Position = new Vector3(point, 0f);
            game.SC_ParticleTrail.Play();
        }

        game._touchDown = point;
        if (IsAlive(childHelper))
        {
            childHelper!.Upgrade();
            childHelper.Playing();
        }
    }

    public static void TouchMoveProduct(Vector2 point, ItemDrag? itemDrag = null)
    {
        if (Instance is not { } game)
        {
            return;
        }

        if (IsAlive(game.SC_ParticleTrail))
        {
            game.SC_ParticleTrail!.Transform.Position = new Vector3(point, 0f);
        }

        game.TouchTry(itemDrag);
    }

    /// <summary>-1 without an active game; 0 when the piece was only tapped (the hint shows at once); 1 when it was moved.</summary>
    public static int TouchUpProduct(ItemDrag? itemDrag)
    {
        if (Instance is not { } game)
        {
            return -1;
        }

        // Has to run before the help piece is set below, because it clears _itemDragForHelp.
        game.ReleaseCommon();
        if (itemDrag is not null)
        {
            var p = itemDrag.Transform.Position;
            // Measured straight from start to end, not along the path. From (1, 1) to (1.3, 1.2)
            // is about 0.36, a tap; to (1.4, 1.3) is 0.5, a move. A long drag that returns to its
            // start also counts as a tap, and a null piece skips the test and returns 0.
            if (Vector2.Distance(new Vector2(p.X, p.Y), game._touchDown) >= TapDistance)
            {
                return 1;
            }
        }

        game._itemDragForHelp = itemDrag;
        if (IsAlive(childHelper))
        {
            childHelper!.Trigger_Help();
        }

        return 0;
    }

    public static void TouchUpSimpleProduct() => Instance?.ReleaseCommon();

    public static void PlayGoodJob()
    {
        if (Instance is not { } game)
        {
            // The suffix tells which check failed: [0] no active game, [1] no list, [2] an empty
            // list.
            SafeLogger.LogError(NoPraiseError + "[0]");
            return;
        }

        var list = game.arrayGoodJobSounds;
        if (list is null)
        {
            SafeLogger.LogError(NoPraiseError + "[1]");
            return;
        }

        if (list.Count == 0)
        {
            SafeLogger.LogError(NoPraiseError + "[2]");
            return;
        }

        // The index is shared by games whose lists can differ in length, so a 5 left by one game
        // is brought to 0 before a list of three is read.
        if (indexGoodJob >= list.Count)
        {
            indexGoodJob = 0;
        }

        LocalizedAudioPlayer.Instance?.Play(list[indexGoodJob]);
        indexGoodJob++;
        // With six clips, the call that plays index 5 raises it to 6, resets it to 0 and shuffles,
        // so each entry gets its turn before the order changes. The shuffle reorders the game's
        // own list.
        if (indexGoodJob >= list.Count)
        {
            indexGoodJob = 0;
            Shuffle(list);
        }
    }

    /// <summary>Shuffles in place on the engine's seedable random; a missing list is left alone.</summary>
    public static void Shuffle<T>(IList<T>? list)
    {
        if (list is not null)
        {
            EngineRandom.Shuffle(list);
        }
    }

    /// <summary>
    /// An empty or missing list gives default, which is null for reference types and 0 for int.
    /// </summary>
    public static T? RandomElement<T>(IList<T>? list) => list is null || list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];

    /// <summary>
    /// An override must call this base method, or Instance won't point to the new game; the last
    /// game to run it takes over the statics.
    /// </summary>
    public virtual void Init()
    {
        var shared = SharedState.Current;
        shared.Active = this;
        shared.ChildHelper = SC_ChildHelper;
    }

    public void InvokeGameEndEvent(MiniGameEndData gameEndData) => GameEndCallBack?.Invoke(gameEndData);

    public void Trigger_ButtonClick_Back() => InvokeGameEndEvent(MiniGameEndData.CreateEmptyBack());

    public virtual bool IsGameBlocked() => BlockGameplay.Value;

    public virtual void DisableMiniGameCamera()
    {
        if (IsAlive(gameCamera))
        {
            gameCamera!.SceneObject.SetActive(false);
        }
    }

    public virtual void UnloadMiniGameData()
    {
        // A caller can still hold a reference after the scene object is destroyed, so this is
        // checked before Transform is used.
        if (!IsAlive(this))
        {
            SafeLogger.LogError("You are trying to unload the MiniGameBase but it is already destroyed.");
            return;
        }

        _itemDragForHelp = null;

        // The game's own tweens only: the lobby and the app around it keep theirs.
        Tweening.KillWithChildren(Transform, complete: false, includeInactive: true);
        ManagerTime.StopRoutines();
        StopAllRoutines();
        SceneObject.SetActive(false);
        ManagerSounds.UnloadTempAudio();
    }

    public virtual void TriggerGame()
    {
    }

    public virtual void TouchDownProductDetails(Vector3 point)
    {
    }

    public virtual void TouchUpProductDetails(ItemDrag? itemDrag)
    {
    }

    /// <summary>
    /// Finishes at once unless a subclass overrides it, as does WaitForAssetPreload, so a game with
    /// nothing to prepare needs neither.
    /// </summary>
    public virtual IEnumerator StartMiniGame()
    {
        yield break;
    }

    public virtual IEnumerator WaitForAssetPreload()
    {
        yield break;
    }

    /// <summary>
    /// Pairs the piece with at most one place and keeps the pair while that place stays in
    /// _touchSet. By default, with the piece on A, reaching B changes nothing; when it leaves A, A
    /// shrinks and the pair goes, and B is taken up by the next call, as the pairing step has
    /// already passed.
    /// </summary>
    public void TouchTry(ItemDrag? itemDrag)
    {
        if (itemDrag is null || !IsAlive(itemDrag.colliderProduct))
        {
            return;
        }

        // The buffer is reused between calls, so only the entries below count belong to this
        // query.
        var count = World.Physics.OverlapCollider(itemDrag.colliderProduct!, _arrayTouchingColliders.AsSpan()!, _contactFilter);
        _touchSet.Clear();
        ItemPlaceBase? nearest = null;
        var shortest = float.MaxValue;
        var at = new Vector2(itemDrag.Transform.Position.X, itemDrag.Transform.Position.Y);
        for (var i = 0; i < count && i < _arrayTouchingColliders.Length; i++)
        {
            var place = _arrayTouchingColliders[i]?.GetComponent<ItemPlaceBase>();
            if (place is null)
            {
                continue;
            }

            if (isDistanceBasedTouch)
            {
                var p = place.Transform.Position;
                var distance = Vector2.Distance(at, new Vector2(p.X, p.Y));
                if (distance < shortest)
                {
                    shortest = distance;
                    nearest = place;
                }
                else
                {
                    // The first place found beats float.MaxValue, so nearest is set by now. With
                    // places at 1.0, 0.5 and 0.8 in that order, the set gets the first two, and
                    // the third is replaced by the second.
                    place = nearest!;
                }
            }

            if (!_touchSet.Contains(place))
            {
                _touchSet.Add(place);
            }

            if (!_touchedItems.ContainsKey(itemDrag))
            {
                _touchedItems[itemDrag] = place;
                place.Touching();
            }
        }

        if (_touchedItems.TryGetValue(itemDrag, out var touched) && !_touchSet.Contains(touched))
        {
            touched.TouchingOut(true);
            _touchedItems.Remove(itemDrag);
        }
    }

    public void TouchClear()
    {
        // Covers the pairs of all pieces, not only the one just released. A place may have been
        // destroyed since it was paired, hence the check.
        foreach (var place in _touchedItems.Values)
        {
            if (IsAlive(place))
            {
                place.TouchingOut(true);
            }
        }

        _touchSet.Clear();
        _touchedItems.Clear();
    }

    private void ReleaseCommon()
    {
        TouchClear();
        if (IsAlive(childHelper))
        {
            childHelper!.Playing();
        }

        if (IsAlive(SC_ParticleTrail))
        {
            SC_ParticleTrail!.Stop(false);
        }

        _itemDragForHelp = null;
    }

    private sealed class Shared
    {
        public MiniGameBase? Active { get; set; }

        public int IndexGoodJob { get; set; }

        public ChildHelper? ChildHelper { get; set; }
    }
}
