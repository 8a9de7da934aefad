using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.DanceFloor;

/// <summary>
/// Builds the dance floor: the floor with its lit tiles, two trees of lights, three dancers standing behind the
/// floor with their lines, counting and music, and the beat that changes the lights. Positions are in the units of
/// the ground strip that brings the game.
/// </summary>
public static class DanceFloorTemplate
{
    public const string GameId = "dance_floor";
    public const string TemplateName = "Games/dance_floor";
    public const string StartDataPath = "Arithmetic/dance_floor";
    public const string IntroPrompt = "fx_tx_dance_floor";
    public const int TreeOrder = 28;
    public const int FloorOrder = 30;
    public const int TileOrder = 31;
    public const int DancerOrder = 40;

    public static readonly Vector3 FloorCentre = new(8.6f, -0.55f, 0f);

    public static readonly Vector2 DancerTouch = new(1.6f, 1.95f);

    /// <summary>Where a dancer's middle is when it dances: its feet on the floor.</summary>
    public static readonly Vector3 FloorSpot = new(8.6f, -0.35f + (DancerTouch.Y / 2f), 0f);

    /// <summary>Where the dancers' middles are while they wait behind the floor.</summary>
    public static readonly Vector3[] DancerPlaces = [new(5.3f, 0.2f + (DancerTouch.Y / 2f), 0f), new(8.6f, 1.0f + (DancerTouch.Y / 2f), 0f), new(11.9f, 0.2f + (DancerTouch.Y / 2f), 0f)];

    /// <summary>Each dancer's lines, counting and music, in the order of <see cref="DancerMoves.Dancers"/>.</summary>
    public static readonly (string Line, string Count, string Music)[] Voices =
    [
        ("fx_tx_dance_bear", "fx_tx_dance_count_four", "music_dance_bear"),
        ("fx_tx_dance_bunny", "fx_tx_dance_count_three", "music_dance_bunny"),
        ("fx_tx_dance_frog", "fx_tx_dance_count_five", "music_dance_frog"),
    ];

    // The tiles' colours, from the house palette: Sunshine, Berry, Sea, Teal, Leaf, Lilac.
    private static readonly string[] TileColours = ["#FFD23F", "#FF4D6D", "#4D96FF", "#2EC4B6", "#5CC25A", "#C77DFF"];

    private static readonly string[] BulbColours = ["sunshine", "berry", "sea", "teal"];

    private static readonly Vector3[] TreePlaces = [new(3.6f, -0.9f, 0f), new(13.4f, 0.3f, 0f)];

    // Where the bulbs hang on a tree, from its foot.
    private static readonly Vector3[] BulbPlaces = [new(0f, 1.76f, 0f), new(-0.24f, 1.28f, 0f), new(0.24f, 1.12f, 0f), new(-0.32f, 0.76f, 0f), new(0.32f, 0.76f, 0f)];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);

        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DanceFloor>();
        var tweaker = TweakerRecords.Load<MathGamesTweaker>(world);
        game._tweakerBase = tweaker;
        PromptVoice.Bind(game, IntroPrompt);
        var art = IdentifyNumbersTemplate.ArtFolder;

        var floor = Child(root.Transform, "Dance Floor", FloorCentre);
        var floorLook = floor.AddComponent<SpriteRenderer>();
        floorLook.Sprite = world.Assets.Pictures.Sprite(art + "dance_floor.svg", new Vector2(5.2f, 1.2f));
        floorLook.SortingOrder = FloorOrder;
        game._danceFloorLocation = Child(root.Transform, "Floor Spot", FloorSpot).Transform;

        var beat = Child(root.Transform, "Beat", Vector3.Zero);
        beat.AddComponent<AudioSpectrum>();
        var syncer = beat.AddComponent<DanceFloorBeat>();
        syncer.bias = 1f;
        syncer.timeStep = 0.25f;
        var colours = new List<Color>();
        foreach (var hex in TileColours)
        {
            if (Color.TryParseHtml(hex, out var colour))
            {
                colours.Add(colour);
            }
        }

        var tile = world.Assets.Pictures.Sprite(art + "dance_tile.svg", new Vector2(1.0f, 0.5f));
        for (var i = 0; i < 4; i++)
        {
            var o = Child(floor.Transform, "Tile " + i, new Vector3(-1.65f + (i * 1.1f), 0.22f, 0f));
            var look = o.AddComponent<SpriteRenderer>();
            look.Sprite = tile;
            look.SortingOrder = TileOrder;
            look.Color = colours[i % colours.Count];
            var light = o.AddComponent<ItemDanceFloorLight>();
            light._mainImage = look;
            light._tilesColorList.AddRange(colours);
            syncer._floorLights.Add(light);
        }

        var bulbs = new List<Sprite>();
        foreach (var colour in BulbColours)
        {
            bulbs.Add(world.Assets.Pictures.Sprite(art + "tree_light_" + colour + ".svg", new Vector2(0.34f, 0.34f)));
        }

        var off = world.Assets.Pictures.Sprite(art + "tree_light_off.svg", new Vector2(0.34f, 0.34f));
        for (var t = 0; t < TreePlaces.Length; t++)
        {
            var tree = Child(root.Transform, "Light Tree " + t, TreePlaces[t]);
            var treeLook = tree.AddComponent<SpriteRenderer>();
            treeLook.Sprite = world.Assets.Pictures.Sprite(art + "light_tree.svg", new Vector2(1.6f, 2.4f));
            treeLook.SortingOrder = TreeOrder;
            for (var b = 0; b < BulbPlaces.Length; b++)
            {
                var bulb = Child(tree.Transform, "Light " + b, BulbPlaces[b]);
                var look = bulb.AddComponent<SpriteRenderer>();
                look.Sprite = off;
                look.SortingOrder = TreeOrder + 1;
                var light = bulb.AddComponent<ItemTreeLight>();
                light._mainImage = look;
                light._turnedOnSpritesList.AddRange(bulbs);
                syncer._treeLights.Add(light);
            }
        }

        var walk = tweaker?.DanceFloor.AnimationTime ?? 1f;
        for (var i = 0; i < DancerMoves.Dancers.Length; i++)
        {
            game._danceFloorCharactersList.Add(BuildDancer(root, i, walk));
        }
    }

    private static DanceFloorCharacter BuildDancer(SceneObject root, int i, float walkSeconds)
    {
        var world = root.World;
        var name = DancerMoves.Dancers[i];
        var o = Child(root.Transform, "Dancer " + name, DancerPlaces[i]);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = DancerTouch;

        // The puppet stands on its feet, half the dancer's height below its middle.
        var feet = Child(o.Transform, "Puppet", new Vector3(0f, -DancerTouch.Y / 2f, 0f));
        var puppet = feet.AddComponent<PuppetAnimator>();
        puppet.Data = DancerMoves.Puppet(name);
        puppet.SortingOrder = DancerOrder + i;
        puppet.SetAnimation(0, DancerMoves.Idle, true);
        var animator = feet.AddComponent<StateAnimator>();
        animator.Graph = DancerMoves.Graph(walkSeconds);
        var character = o.AddComponent<DanceFloorCharacter>();
        character._animator = animator;
        var (line, count, music) = Voices[i];

        // Clips held on a character play with no voice lookup: each is bound to the child's language.
        character._characterSpeechAudioList.Add(null);
        PromptVoice.Bind(character, line, clip => character._characterSpeechAudioList[0] = clip);
        PromptVoice.Bind(character, count, clip => character._countClip = clip);
        character.CharacterBackgroundAudio = world.Assets.Resources.TryLoad<AudioClip>(music, out var loop) ? loop : null;
        return character;
    }
}
