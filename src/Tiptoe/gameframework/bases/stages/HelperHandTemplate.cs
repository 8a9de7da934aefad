/*
 * Registers a hint hand built in code as a template, then publishes that template under the
 * resource path GameStageBase.HelperHandPath.
 */
using Tiptoe.Engine;
using EducationalGames.Helpers;

namespace EducationalGames;

/// <summary>The hint hand that stages make for themselves, registered as the built-in resource they load it from.</summary>
public static class HelperHandTemplate
{
    public const string TemplateName = "HelperSystem/HelperHand";
    public const string HandPicture = "art/components/hint_hand.svg";
    public const float HandHeight = 1.4f;
    public const int HandOrder = 180;

    public static void Register(EngineWorld world)
    {
        // A repeated call for the same world stops here, so neither the template nor the resource
        // is registered twice.
        if (world.Assets.Templates.Contains(TemplateName))
        {
            return;
        }

        var template = world.Assets.Templates.Register(TemplateName, Build);
        world.Assets.Resources.Register(GameStageBase.HelperHandPath, template);
    }

    private static void Build(SceneObject root)
    {
        var helper = root.AddComponent<EducationalGamesHelper>();
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(root.Transform, false);
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = root.World.Assets.Pictures.Sprite(HandPicture, HandHeight);
        renderer.SortingOrder = HandOrder;
        // Just the child is switched off, so the helper component on the root is not disabled
        // along with the picture.
        hand.SetActive(false);
        helper.GO_Hand = hand;
    }
}
