/*
 * Supplies a playable minimum of a size game and the scene objects it needs. FixtureSizesGame
 * fills in the round cycle around Game_SizesBase: PrepareRound deals the words and draws a
 * question, a right tap leads to RoundEndSequence, and CheckForGameCompletion then prepares
 * another round or starts the finish. It records draws, round ends and forced hints for tests to
 * read. SizesFixture wires items and the game by hand, setting the fields directly.
 */
using System.Collections;
using System.Numerics;
using Educational.Sizes;
using EducationalGames;
using EducationalGames.Helpers;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>A small size game on the base: its objects take the round's size words and a right tap ends the round.</summary>
internal sealed class FixtureSizesGame : Game_SizesBase
{
    public const float RoundEndSeconds = 1f;

    /// <summary>
    /// Words are dealt by position: an item beyond the end of the list gets an empty id, and
    /// surplus words are ignored.
    /// </summary>
    public List<string> RoundIds { get; set; } = [Small, Big];

    public List<ItemSizesComparable> Items { get; } = [];

    /// <summary>
    /// Gets one entry per prepared round, false when no question could be drawn.
    /// </summary>
    public List<bool> Chosen { get; } = [];

    public int RoundEnds { get; private set; }

    public int ForcedHints { get; private set; }

    public override void PrepareRound()
    {
        base.PrepareRound();
        // Clearing first keeps the items of earlier rounds from piling up, and the draw comes last
        // because it depends on the ids dealt here.
        _roundItems.Clear();
        for (var i = 0; i < Items.Count; i++)
        {
            Items[i].SetID(i < RoundIds.Count ? RoundIds[i] : string.Empty);
            _roundItems.Add(Items[i]);
        }

        Chosen.Add(ChooseQuestion(_comparableCount));
    }

    public override IEnumerator RoundEndSequence()
    {
        // Counted before the wait, so a test sees the round end without stepping through the whole
        // second.
        RoundEnds++;
        yield return new WaitSeconds(RoundEndSeconds);
        onQuestionHide?.Invoke();
        CheckForGameCompletion();
    }

    public override void CheckForGameCompletion()
    {
        // The finished round is counted before the comparison: with two rounds to play, the second
        // end gives 2 and starts the finish, and the return keeps a third round from being
        // prepared.
        _roundsPlayed++;
        if (_roundsPlayed == _roundsToPlay)
        {
            StartRoutine(GameFinish());
            return;
        }

        PrepareRound();
    }

    public override void CallHelper(bool isForced)
    {
        if (isForced)
        {
            ForcedHints++;
        }

        // The call is passed on after counting, so the real hint still runs.
        base.CallHelper(isForced);
    }
}

/// <summary>Builds size items and the fixture game in a rig's world, from plain texture pictures of known size.</summary>
internal static class SizesFixture
{
    /// <summary>A picture of width × height world units (100 pixels to a unit), centred.</summary>
    public static Sprite Picture(float width, float height)
    {
        // Rounding guards against float products that fall just below a whole number, which a
        // plain cast would cut down by one pixel.
        var (w, h) = ((int)MathF.Round(width * 100f), (int)MathF.Round(height * 100f));
        return Sprite.Create(new Texture2D(w, h), new Rect(0, 0, w, h));
    }

    public static T Item<T>(string name, float width = 2f, float height = 1f)
        where T : ItemSizesComparable, new()
    {
        // The picture hangs below the pivot and carries the outline, while the shadow and collider
        // belong to the root, so turning the pivot or scaling the picture leaves them alone.
        var root = new SceneObject(name);
        var pivot = Child(root, "Pivot");
        var look = Child(pivot, "Object");
        var outline = Child(look, "Outline");
        var shadow = Child(root, "Shadow");
        var item = root.AddComponent<T>();
        item._contentPivotGO = pivot;
        item._objectGO = look;
        item._objectRenderer = look.AddComponent<SpriteRenderer>();
        item._objectRenderer.Sprite = Picture(width, height);
        item._objectOutlineRenderer = outline.AddComponent<SpriteRenderer>();
        item._objectShadowRenderer = shadow.AddComponent<SpriteRenderer>();
        item._objectShadowRenderer.Sprite = Picture(1f, 0.2f);
        item._objectCollider = root.AddComponent<BoxCollider2D>();
        return item;
    }

    public static FixtureSizesGame Game(EngineWorld world, int items = 2)
    {
        // The hand template must be registered before the lookup two lines down can find it.
        HelperHandTemplate.Register(world);
        var game = new SceneObject("Size Game").AddComponent<FixtureSizesGame>();
        game.SetHelper(world.Assets.Factory.Instantiate(world.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>());
        game._comparableCount = items;
        game.SetQuestionValues("Which one is big", "Which one is small");
        for (var i = 0; i < items; i++)
        {
            // Sizes grow with the index, 1 by 1, then 2 by 2, and the spacing of 4 keeps the
            // pictures apart. Ids are left for PrepareRound or the test to set.
            var item = Item<ItemSizesComparable>("Item " + i, 1f + i, 1f + i);
            item.Transform.Position = new Vector3(i * 4f, 0f, 0f);
            game.Items.Add(item);
        }

        return game;
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // Passing false keeps the child's local values, so it sits at its parent's origin and
        // follows the parent's scale.
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
