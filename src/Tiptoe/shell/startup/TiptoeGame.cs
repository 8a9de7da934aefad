using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>What the engine learns of this game at start-up: its data folder's name, its links and its typeface.</summary>
public static class TiptoeGame
{
    /// <summary>The name of the game's folder under the user's data folder.</summary>
    public const string ApplicationFolderName = "Tiptoe";

    /// <summary>The game's own link scheme: its bundle id, as in "com.example.tiptoe://open?from=desktop".</summary>
    public const string LinkScheme = "com.example.tiptoe";

    /// <summary>The host whose https links open the game (the application config's app links).</summary>
    public const string LinkHost = "tiptoe.example.com";

    /// <summary>The links the game takes from outside (the launch link and the link inbox).</summary>
    public static LinkFilter Links => new([LinkScheme], [LinkHost]);

    /// <summary>The player's own data folder for the game.</summary>
    public static string UserDataRoot => StorageFolders.UserRoot(ApplicationFolderName);

    /// <summary>Hands the game's embedded typeface to the engine; call before any text is laid out.</summary>
    public static void UseFonts() =>
        Font.UseDefaultFaces(typeof(TiptoeGame).Assembly, "Tiptoe.Fonts.DejaVuSans.ttf", "Tiptoe.Fonts.DejaVuSans-Bold.ttf");
}
