/*
 * Starts the desktop program: the command line is parsed into options, the options are turned into
 * one start-up delegate, and the host runs with both and supplies the exit code. Choosing the
 * delegate happens before any world exists, so whatever needs the world sits inside the delegate.
 * Options that replace the game with a demo or harness are tested first and return at once, so
 * they exclude each other and the launchers further down. The remaining developer options run the
 * normal game and attach launchers to it, and several of those can be active together.
 */
using EducationalGames;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // On a parse failure the reason and the usage text go to standard error, and the process
        // ends with the bad-arguments code before a host is created.
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return DesktopHost.ExitBadArguments;
        }

        return new DesktopHost(options, StartupFor(options)).Run();
    }

    /// <summary>The game's start-up, with the developer's popups when the options ask for them in a development build.</summary>
    internal static Action<EngineWorld> StartupFor(DesktopOptions options)
    {
        // The order of these checks is the precedence: with both ShowComponents and ShowKit set,
        // the showcase runs and the kit demo is never reached.
        if (options.ShowComponents)
        {
            // The games add the pages of their own pieces (in a development build, which this option is).
            return world =>
            {
                TiptoeGames.Register(world);
                ComponentsShowcase.Run(world);
            };
        }

        if (options.ShowGuideWalk)
        {
            return GuideWalkDemo.Run;
        }

        if (options.ShowTracing)
        {
            return TracingExamplesDemo.Run;
        }

        if (options.ShowBalloons)
        {
            return BalloonShowerDemo.Run;
        }

        if (options.ShowCarousel)
        {
            return CarouselDemo.Run;
        }

        if (options.ShowSharedScripts)
        {
            return SharedScriptsDemo.Run;
        }

        if (options.ShowPresentation)
        {
            return PresentationDemo.Run;
        }

        if (options.ShowCardEntrance)
        {
            return EducationalGames.Numbers.CardEntranceDemo.Run;
        }

        if (options.ShowGallery)
        {
            return GalleryDemo.Run;
        }

        if (options.TestLobby is { } testLobby)
        {
            // Module and game are converted separately, an empty one becoming null: a module given
            // with an empty game passes the module and a null game.
            return world => EducationalGames.Lobby.TestLobbyScene.Run(
                world, testLobby.Module.Length == 0 ? null : testLobby.Module, testLobby.Game.Length == 0 ? null : testLobby.Game, TiptoeGames.Register);
        }

        if (options.ShowKit)
        {
            return KitDemo.Run;
        }

        if (options.ModuleEmulator is { } module)
        {
            return world => VunoLibs.Modules.Emulator.ModuleEmulatorHarness.Run(world, module.Length == 0 ? null : module, registerGames: TiptoeGames.Register);
        }

        // Every option handled in the callback below must also appear in this condition. One left
        // out would, when used alone, return the plain game here and its launcher would never be
        // attached.
        if (!options.OpenTestPopup && !options.OpenErrorPopup && !options.OpenRatePopup && !options.OpenLobbyRatePopup && options.DevPopup is null && !options.ShowLoader && !options.ShowRetainedUiDemo && !options.ForceOffline && !options.ShowParentalGate && !options.ShowParentalCenter && !options.ShowPersonalization && options.DevTheme is null && !options.ShowHeadButtons && options.AutoStart is null)
        {
            return TiptoeGames.Run;
        }

        // The build profile is read only once the game's pictures are registered: records read earlier would keep
        // empty pictures (the language flags) for the whole run.
        return world => TiptoeGames.Run(world, _ =>
        {
            // The pattern also fails when the instance or its profile is null, so a missing
            // profile counts as a non-development build: the warning is logged and no launcher is
            // attached, while the game itself still runs.
            if (RuntimeBuildProfileConfig.DefaultInstance()?.BuildProfile is not { IsDevelopmentBuild: true })
            {
                EngineLog.Warning("The developer options (--dev-...) work only in a development build, so they are ignored: build with -p:DevelopmentBuild=true.");
                return;
            }

            if (options.OpenTestPopup)
            {
                TestPopupLauncher.Attach(world);
            }

            if (options.OpenErrorPopup)
            {
                ErrorPopupLauncher.Attach(world);
            }

            if (options.OpenRatePopup || options.OpenLobbyRatePopup)
            {
                // Both rate options share this single attach; when both are set, the lobby popup
                // is the one requested.
                RatePopupLauncher.Attach(world, lobbyPopup: options.OpenLobbyRatePopup);
            }

            if (options.DevPopup is { } devPopup)
            {
                GeneralPopupLauncher.Attach(world, devPopup);
            }

            if (options.ShowLoader)
            {
                LoaderLauncher.Attach(world);
            }

            if (options.ShowRetainedUiDemo)
            {
                RetainedUiDemoLauncher.Attach(world);
            }

            if (options.ForceOffline)
            {
                OfflineSwitch.Attach(world);
            }

            if (options.AutoStart is { } autoStart)
            {
                VunoLibs.Modules.Emulator.AutomatedStartLauncher.Attach(world, autoStart.Module, autoStart.Game);
            }

            if (options.ShowParentalGate)
            {
                ParentalGateLauncher.Attach(world, askAtOnce: true);
            }

            if (options.ShowParentalCenter)
            {
                ParentalCenterLauncher.Attach(world);
            }

            if (options.ShowPersonalization)
            {
                PersonalizationPopupLauncher.Attach(world);
            }

            if (options.DevTheme is { } theme)
            {
                ThemeLauncher.Attach(world, theme);
            }

            if (options.ShowHeadButtons)
            {
                HeadButtonsLauncher.Attach(world);
            }
        });
    }
}
