/*
 * Describes the head buttons in code and makes them loadable by key. Register stores a build
 * action per HeadButtonType under a template name and maps a catalogue key to that name; Config
 * hands out references with the same keys, so a load through them finds the template. Build then
 * assembles a button on an empty UI root: background, icon, flag, decorations, theme looks and the
 * click behaviour. Register has to run before the references are loaded.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>
/// The six shipped head buttons, each a catalogue entry: a pill (or, compact, a rounded square) with its picture,
/// the language's small flag in a corner, and a look per theme (a snowy red with a Santa hat, a purple night with a
/// pumpkin). Sized for a grown-up's finger: these buttons are for parents.
/// </summary>
public static class HeadButtonTemplates
{
    public const string Folder = "Lobby/HeadButtons/";
    public const string Art = "art/lobby/headbuttons/";
    public static readonly Vector2 WideSize = new(280f, 140f);
    public static readonly Vector2 CompactSize = new(140f, 140f);
    private static readonly Vector2 FlagSize = new(56f, 56f);

    /// <summary>The catalogue key of a button's template.</summary>
    public static string CatalogueKey(HeadButtonType type) => "HeadButton" + type;

    /// <summary>The configuration that loads every shipped template.</summary>
    public static HeadButtonsConfig Config() => new()
    {
        ParentalButton = Reference(HeadButtonType.Parental),
        ParentalCompactButton = Reference(HeadButtonType.ParentalCompact),
        SignInButton = Reference(HeadButtonType.SignIn),
        ProfileButton = Reference(HeadButtonType.Profile),
        ProfileCompactButton = Reference(HeadButtonType.ProfileCompact),
        SignInCompactButton = Reference(HeadButtonType.SignInCompact),
    };

    /// <summary>Registers the templates and their catalogue entries with a world, once.</summary>
    public static void Register(EngineWorld world)
    {
        foreach (var type in Enum.GetValues<HeadButtonType>())
        {
            var name = Folder + type;
            // For Parental the name is "Lobby/HeadButtons/Parental" and the key
            // "HeadButtonParental". A name already present skips both registrations, so repeated
            // calls on one world do no harm.
            if (!world.Assets.Templates.Contains(name))
            {
                // Build casts the root's transform to RectTransform, hence ui: true.
                world.Assets.Templates.Register(name, root => Build(root, type), ui: true);
                world.Assets.Catalogue.RegisterPath(CatalogueKey(type), name);
            }
        }
    }

    /// <summary>Builds one button onto a root.</summary>
    public static void Build(SceneObject root, HeadButtonType type)
    {
        var compact = type is HeadButtonType.ParentalCompact or HeadButtonType.SignInCompact or HeadButtonType.ProfileCompact;
        var size = compact ? CompactSize : WideSize;
        var pictures = root.World.Assets.Pictures;
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;

        var background = root.AddComponent<UIImage>();
        // The background alone is a raycast target; icon, flag and decorations are switched off so
        // they don't take the pointer from the button.
        background.RaycastTarget = true;
        var button = root.AddComponent<ButtonScale>();

        // A margin of 14 on each side: 140 - 28 = 112 for both shapes.
        var iconSize = new Vector2(size.Y - 28f, size.Y - 28f);
        // Centres the icon in the square at the left end of a wide button: -140 + 70 = -70. A
        // compact button has it in the middle.
        var iconX = compact ? 0f : -(size.X / 2f) + (size.Y / 2f);
        var icon = Picture(root.Transform, "Icon", new Vector2(iconX, 0f), iconSize, Art + IconOf(type) + ".svg");

        // Dims the background and icon; the flag and decorations are not in its list.
        var dimmer = root.AddComponent<ButtonScaleDimmerExtension>();
        dimmer._buttonScale = button;
        dimmer._graphicElements.Add(background);
        dimmer._graphicElements.Add(icon);

        var flag = new SceneObject("Flag", true);
        flag.Transform.SetParent(root.Transform, false);
        var flagRect = (RectTransform)flag.Transform;
        flagRect.AnchorMin = flagRect.AnchorMax = flagRect.Pivot = new Vector2(0.5f, 0.5f);
        flagRect.SizeDelta = FlagSize;
        // On a compact button the flag's centre is at (52, 52), so its 56-wide square reaches 80
        // and sticks out 10 past the edge at 70. On a wide one it sits at (70, 0), halfway up the
        // right side.
        flagRect.AnchoredPosition = compact ? new Vector2((size.X / 2f) - 18f, (size.Y / 2f) - 18f) : new Vector2((size.X / 2f) - 70f, 0f);
        var flagImage = flag.AddComponent<UIImage>();
        flagImage.RaycastTarget = false;
        root.AddComponent<HeadButtonFlagController>().FlagImage = flagImage;

        // Offsets count from the button's edges, so they suit both shapes: the hat lands at (-110,
        // 60) on a wide button and (-40, 60) on a compact one.
        var hat = Picture(root.Transform, "Santa Hat", new Vector2(-(size.X / 2f) + 30f, (size.Y / 2f) - 10f), new Vector2(80f, 80f), Art + "deco_santa_hat.svg");
        // The engine takes radians: 20 degrees is about 0.35.
        hat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        var pumpkin = Picture(root.Transform, "Pumpkin", new Vector2((size.X / 2f) - 20f, -(size.Y / 2f) + 16f), new Vector2(70f, 70f), Art + "deco_pumpkin.svg");
        var theme = root.AddComponent<HeadButtonThemeController>();
        theme.BackgroundImage = background;
        var look = compact ? "head_button_compact_" : "head_button_";
        // Default has to be added first, since the starting sprite below is read from index 0. A
        // compact button's picture here is "head_button_compact_default.svg" in the art folder.
        theme.ThemeDatas.Add(Look(pictures, AppThemeEnum.Default, Art + look + "default.svg", size));
        theme.ThemeDatas.Add(Look(pictures, AppThemeEnum.Christmas, Art + look + "christmas.svg", size, hat.SceneObject));
        theme.ThemeDatas.Add(Look(pictures, AppThemeEnum.Halloween, Art + look + "halloween.svg", size, pumpkin.SceneObject));
        background.Sprite = theme.ThemeDatas[0].backroundImageSprite;
        // Both decorations start hidden, so the button shows the default look until its theme
        // controller applies a theme.
        hat.SceneObject.SetActive(false);
        pumpkin.SceneObject.SetActive(false);

        BaseHeadButton head = type switch
        {
            HeadButtonType.Parental or HeadButtonType.ParentalCompact => root.AddComponent<ParentalButton>(),
            _ => root.AddComponent<RegistarionButton>(),
        };
        head.ButtonScale = button;
        if (head is RegistarionButton registration)
        {
            // Sign-in and profile buttons share one component, and this flag tells them apart.
            registration.IsSignIn = type is HeadButtonType.SignIn or HeadButtonType.SignInCompact;
        }
    }

    private static RemoteAssetReference<Template> Reference(HeadButtonType type) => new(CatalogueKey(type));

    private static string IconOf(HeadButtonType type) => type switch
    {
        HeadButtonType.Parental or HeadButtonType.ParentalCompact => "icon_parental",
        HeadButtonType.SignIn or HeadButtonType.SignInCompact => "icon_sign_in",
        _ => "icon_profile",
    };

    /// <summary>
    /// Without a decoration the look's object list stays empty, so applying it changes the
    /// background alone.
    /// </summary>
    private static ThemeCustumisationData Look(PictureLibrary pictures, AppThemeEnum theme, string picture, Vector2 size, SceneObject? decoration = null)
    {
        var data = new ThemeCustumisationData { appThemeEnum = theme, backroundImageSprite = pictures.UISprite(picture, size) };
        if (decoration is not null)
        {
            data.objectsToControl.Add(decoration);
        }

        return data;
    }

    private static UIImage Picture(Transform parent, string name, Vector2 position, Vector2 size, string picture)
    {
        var o = new SceneObject(name, true);
        // False keeps the local values instead of preserving the world placement, so the layout
        // set below is relative to the parent.
        o.Transform.SetParent(parent, false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = o.AddComponent<UIImage>();
        image.Sprite = parent.SceneObject.World.Assets.Pictures.UISprite(picture, size);
        image.RaycastTarget = false;
        return image;
    }
}
