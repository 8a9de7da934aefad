using System.Globalization;
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>How the desktop host runs: from the command line, or set by tests.</summary>
public sealed record DesktopOptions
{
    public const string Usage = "Usage: Tiptoe.Desktop [--frames N] [--screenshot FILE.png] [--link URL] [--data-dir DIR] [--dev-test-popup] [--dev-error-popup] [--dev-rate-popup] [--dev-lobby-rate] [--dev-popup NAME] [--dev-loader] [--dev-retained-ui] [--dev-offline] [--dev-components] [--dev-guide-walk] [--dev-balloons] [--dev-carousel] [--dev-shared-scripts] [--dev-gallery] [--dev-presentation] [--dev-card-entrance] [--dev-tracing] [--dev-parental-gate] [--dev-parental-center] [--dev-personalization] [--dev-theme christmas|halloween] [--dev-head-buttons] [--dev-auto-start MODULE GAME] [--dev-module-emulator [MODULE]] [--dev-test-lobby [MODULE [GAME]]] [--dev-kit] [--dev-safe-insets L,R,T,B] [--dev-screen WxH]";

    /// <summary>Frames to run before closing by itself; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>
    /// For tests: each frame moves the game clock on by this many seconds, whatever time really passed, so a
    /// screenshot after N frames shows the same moment on a busy machine as on an idle one. Null follows real time.
    /// </summary>
    public double? FixedFrameSeconds { get; init; }

    /// <summary>
    /// For tests: the run ends with the first frame after which this holds, and the screenshot shows that frame, so a
    /// test waits for the picture it checks however slowly the machine draws. <see cref="Frames"/> is then the most
    /// frames the run may take: reaching it first fails the run. Null runs all the frames.
    /// </summary>
    internal Func<EngineWorld, bool>? Until { get; init; }

    /// <summary>Where to save the last frame as a PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>For developers: open the test popup over the lobby once it has loaded.</summary>
    public bool OpenTestPopup { get; init; }

    /// <summary>For developers: ask for the no-internet error popup over the lobby once it has loaded.</summary>
    public bool OpenErrorPopup { get; init; }

    /// <summary>For developers: open the five-star popup over the lobby once it has loaded.</summary>
    public bool OpenRatePopup { get; init; }

    /// <summary>For developers: open the lobby's star popup, with the app suggestion beside it, once the lobby has loaded.</summary>
    public bool OpenLobbyRatePopup { get; init; }

    /// <summary>For developers: the general popup to open over the lobby once it has loaded (settings, date-picker...).</summary>
    public string? DevPopup { get; init; }

    /// <summary>The module and game --dev-auto-start plays with no lobby around it (development builds only).</summary>
    public (string Module, string Game)? AutoStart { get; init; }

    /// <summary>
    /// --dev-module-emulator [MODULE]: the module emulator's harness in the app's place (development builds only);
    /// empty text for the configured module.
    /// </summary>
    public string? ModuleEmulator { get; init; }

    /// <summary>
    /// --dev-test-lobby [MODULE [GAME]]: the test lobby in the main lobby's place (development builds only); empty
    /// texts for the first module's first game.
    /// </summary>
    public (string Module, string Game)? TestLobby { get; init; }

    /// <summary>--dev-kit: the touch kit's demo meadow in the main lobby's place (development builds only).</summary>
    public bool ShowKit { get; init; }

    /// <summary>For developers: show the loading cover over the lobby and leave it there.</summary>
    public bool ShowLoader { get; init; }

    /// <summary>For developers: show the retained-UI demo window and grid over the lobby.</summary>
    public bool ShowRetainedUiDemo { get; init; }

    /// <summary>For developers: the game sees no network, whatever the system reports.</summary>
    public bool ForceOffline { get; init; }

    /// <summary>For developers: open the showcase of the shared components in place of the game.</summary>
    public bool ShowComponents { get; init; }

    /// <summary>For developers: a bottom-right button over the lobby that asks the parental gate, asked once at start.</summary>
    public bool ShowParentalGate { get; init; }

    /// <summary>Asks the gate over the lobby and opens the parental center on a pass.</summary>
    public bool ShowParentalCenter { get; init; }

    /// <summary>--dev-personalization: the personalization popup over the lobby (development builds only).</summary>
    public bool ShowPersonalization { get; init; }

    /// <summary>Development builds only: the seasonal theme switched on over the lobby.</summary>
    public VunoLibs.Modules.AppThemeEnum? DevTheme { get; init; }

    /// <summary>Development builds only: the head-button row spawned over the main lobby.</summary>
    public bool ShowHeadButtons { get; init; }

    /// <summary>For developers: open the guide's walk over its landscape, with a small number game, in place of the game.</summary>
    public bool ShowGuideWalk { get; init; }

    /// <summary>Development builds only: the tracing examples.</summary>
    public bool ShowTracing { get; init; }

    /// <summary>For developers: open the round bullets and the reward balloon shower in place of the game.</summary>
    public bool ShowBalloons { get; init; }

    /// <summary>Development builds only: the sample onboarding carousel, dragged with the mouse, in place of the game.</summary>
    public bool ShowCarousel { get; init; }

    /// <summary>For developers: open the shared scene scripts (egg, candy rain, pet dirt, drags, toggle, gallery, frog) in place of the lobby.</summary>
    public bool ShowSharedScripts { get; init; }

    /// <summary>Development builds only: the presentation helpers' page.</summary>
    public bool ShowPresentation { get; init; }

    /// <summary>Development builds only: the missing-card game's row-card entrance on a page of its own.</summary>
    public bool ShowCardEntrance { get; init; }

    /// <summary>For developers: a few generated pictures in the sample folder and the drawing gallery, and the gallery open over the lobby.</summary>
    public bool ShowGallery { get; init; }

    /// <summary>For developers: a faked notch, as the safe area's left, right, top and bottom insets in logical pixels; null for none.</summary>
    public SafeInsets? DevSafeInsets { get; init; }

    /// <summary>The link the game opens with (as a link from outside would open it), or null.</summary>
    public string? Link { get; init; }

    /// <summary>The log file, or null for the one in the data folder.</summary>
    public string? LogFile { get; init; }

    /// <summary>
    /// Where the game keeps its data (preferences, stored files, the link inbox, the log): --data-dir; when unset the
    /// folder the environment variable names, else the player's own folder for the game (tests give a temporary one).
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>Reads the command line; false with a message for the user when it cannot be understood.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string? error) =>
        TryParse(args, VunoLibs.Core.RuntimeBuildProfile.BuiltForDevelopment, out options, out error);

    /// <summary>As the plain form, saying whether this is a development build (whose developer options work).</summary>
    public static bool TryParse(IReadOnlyList<string> args, bool developmentBuild, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames needs a whole number above 0, not '{LinkMasking.MaskSecrets(value)}'.";
                        return false;
                    }

                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--screenshot":
                    if (!Named(value))
                    {
                        error = "--screenshot needs a file path.";
                        return false;
                    }

                    if (!string.Equals(Path.GetExtension(value), ".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot saves a PNG: the path must end in .png, not '{LinkMasking.MaskSecrets(value)}'.";
                        return false;
                    }

                    options = options with { ScreenshotPath = value };
                    i++;
                    break;
                case "--data-dir":
                case "--data-folder":
                    if (!Named(value))
                    {
                        error = $"{arg} needs a folder path.";
                        return false;
                    }

                    options = options with { DataFolder = value };
                    i++;
                    break;
                case "--dev-test-popup":
                    options = options with { OpenTestPopup = true };
                    break;
                case "--dev-error-popup":
                    options = options with { OpenErrorPopup = true };
                    break;
                case "--dev-rate-popup":
                    options = options with { OpenRatePopup = true };
                    break;
                case "--dev-lobby-rate":
                    options = options with { OpenLobbyRatePopup = true };
                    break;
                case "--dev-popup":
                    if (!Named(value))
                    {
                        error = $"{arg} needs a popup name.";
                        return false;
                    }

                    options = options with { DevPopup = value };
                    i++;
                    break;
                case "--dev-auto-start":
                    var game = i + 2 < args.Count ? args[i + 2] : null;
                    if (!Named(value) || !Named(game))
                    {
                        error = $"{arg} needs a module id and a game id (for example shapes_sizes tile_puzzle).";
                        return false;
                    }

                    options = options with { AutoStart = (value, game) };
                    i += 2;
                    break;
                case "--dev-module-emulator":
                    // The module is optional: a following option is not taken for one.
                    var named = Named(value);
                    options = options with { ModuleEmulator = named ? value : string.Empty };
                    i += named ? 1 : 0;
                    break;
                case "--dev-test-lobby":
                    // Both names are optional: a following option is not taken for one.
                    var lobbyModule = Named(value) ? value! : string.Empty;
                    var lobbyGame = lobbyModule.Length > 0 && i + 2 < args.Count && Named(args[i + 2]) ? args[i + 2] : string.Empty;
                    options = options with { TestLobby = (lobbyModule, lobbyGame) };
                    i += (lobbyModule.Length > 0 ? 1 : 0) + (lobbyGame.Length > 0 ? 1 : 0);
                    break;
                case "--dev-kit":
                    // Refused when the game starts, with one warning, like the test lobby.
                    options = options with { ShowKit = true };
                    break;
                case "--dev-loader":
                    options = options with { ShowLoader = true };
                    break;
                case "--dev-retained-ui":
                    options = options with { ShowRetainedUiDemo = true };
                    break;
                case "--dev-offline":
                    options = options with { ForceOffline = true };
                    break;
                case "--dev-components":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowComponents = true };
                    break;
                case "--dev-guide-walk":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowGuideWalk = true };
                    break;
                case "--dev-tracing":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowTracing = true };
                    break;
                case "--dev-balloons":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowBalloons = true };
                    break;
                case "--dev-carousel":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowCarousel = true };
                    break;
                case "--dev-shared-scripts":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowSharedScripts = true };
                    break;
                case "--dev-presentation":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowPresentation = true };
                    break;
                case "--dev-card-entrance":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowCardEntrance = true };
                    break;
                case "--dev-gallery":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowGallery = true };
                    break;
                case "--dev-parental-gate":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowParentalGate = true };
                    break;
                case "--dev-parental-center":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowParentalCenter = true };
                    break;
                case "--dev-personalization":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowPersonalization = true };
                    break;
                case "--dev-theme":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    if (!Tiptoe.DevTools.ThemeLauncher.TryParse(value, out var theme))
                    {
                        error = $"--dev-theme needs a theme, christmas or halloween, not '{LinkMasking.MaskSecrets(value ?? string.Empty)}'.";
                        return false;
                    }

                    options = options with { DevTheme = theme };
                    i++;
                    break;
                case "--dev-head-buttons":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    options = options with { ShowHeadButtons = true };
                    break;
                case "--dev-safe-insets":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    if (!SafeInsets.TryParse(value, out var insets)
                        || insets.Left + insets.Right >= LogicalScreen.NarrowestWidth || insets.Top + insets.Bottom >= LogicalScreen.ReferenceHeight)
                    {
                        error = $"--dev-safe-insets needs four numbers of logical pixels, at least 0 and leaving part of the screen (1080 high, at least 1440 wide), as left,right,top,bottom (for example 80,0,0,40), not '{LinkMasking.MaskSecrets(value)}'.";
                        return false;
                    }

                    options = options with { DevSafeInsets = insets };
                    i++;
                    break;
                case "--dev-screen":
                    if (!DevelopmentOnly(arg, developmentBuild, out error))
                    {
                        return false;
                    }

                    if (!TryParseScreen(value, out var screenWidth, out var screenHeight))
                    {
                        error = $"--dev-screen needs a window size in pixels as WIDTHxHEIGHT, each from {MinScreenSide} to {MaxScreenSide} (for example 2340x1080), not '{value}'.";
                        return false;
                    }

                    options = options with { WindowWidth = screenWidth, WindowHeight = screenHeight };
                    i++;
                    break;
                case "--link":
                    if (!TiptoeGame.Links.Allows(value, out var why))
                    {
                        error = $"--link needs a link of this game, such as {TiptoeGame.LinkScheme}://open?from=desktop; the one given {why}.";
                        return false;
                    }

                    options = options with { Link = value };
                    i++;
                    break;
                default:
                    error = $"Unknown argument '{LinkMasking.MaskSecrets(arg)}'.";
                    return false;
            }
        }

        return true;
    }

    /// <summary>The smallest and largest window side --dev-screen takes, in pixels.</summary>
    public const int MinScreenSide = 200;

    public const int MaxScreenSide = 8192;

    /// <summary>Reads "WIDTHxHEIGHT" (an × works too) of whole pixels within the allowed sides.</summary>
    public static bool TryParseScreen(string? text, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Trim().Split(['x', 'X', '×']);
        return parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinScreenSide and <= MaxScreenSide
            && height is >= MinScreenSide and <= MaxScreenSide;
    }

    private static bool Named([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? value) => !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal);

    private static bool DevelopmentOnly(string arg, bool developmentBuild, out string? error)
    {
        error = developmentBuild ? null : $"{arg} is a developer option: it works only in a development build.";
        return error is null;
    }
}
