using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace RIR_OLD;

/// <summary>The older letter-tracing lobby: plays its music and keeps only the panel laid out for the device's form.</summary>
public sealed class TracingLobbyController : Behaviour
{
    public const string Music = "music_tropic";

    private const float TabletMinimumDiagonalInches = 6.5f;

    private static readonly WorldLocal<DpiWarning> Warned = new(static _ => new DpiWarning());

    public string _page14 = "fx_page14";

    public SceneObject? GO_Lobby_iPad;

    public SceneObject? GO_Lobby_iPhone;

    public Action? ExitGameEvent;

    private SceneObject? _activeLobby;

    public SceneObject? ActiveLobby => _activeLobby;

    /// <summary>
    /// A tablet has a diagonal above 6.5 inches and a longer side less than twice the shorter (whole division).
    /// </summary>
    public static MobileDeviceType GetDeviceType()
    {
        var screen = EngineWorld.Current?.Screen;
        if (screen is null)
        {
            return MobileDeviceType.Phone;
        }

        var longSide = Math.Max(screen.Width, screen.Height);
        var shortSide = Math.Max(1, Math.Min(screen.Width, screen.Height));
        return DeviceDiagonalSizeInInches() > TabletMinimumDiagonalInches && longSide / shortSide < 2
            ? MobileDeviceType.Tablet
            : MobileDeviceType.Phone;
    }

    /// <summary>
    /// The diagonal from the pixel size and the dpi. A monitor that reports no size gives dpi 0: that screen is
    /// taken as large (a monitor exceeds any phone), so the diagonal is infinite, said once.
    /// </summary>
    public static float DeviceDiagonalSizeInInches()
    {
        var screen = EngineWorld.Current?.Screen;
        if (screen is null)
        {
            return 0f;
        }

        var d = screen.Dpi;
        if (!(d > 0f))
        {
            var warned = Warned.Current;
            if (!warned.Done)
            {
                warned.Done = true;
                SafeLogger.LogWarning("TracingLobbyController: the screen reports no dpi, so it is taken as a large screen");
            }

            return float.PositiveInfinity;
        }

        var w = screen.Width / d;
        var h = screen.Height / d;
        return MathF.Sqrt((w * w) + (h * h));
    }

    public void ActivateTracingLobby() => _activeLobby?.SetActive(true);

    public void DisableTracingLobby() => _activeLobby?.SetActive(false);

    public void Trigger_ButtonClick_Exit()
    {
        ManagerSounds.PlayEffect(_page14);
        ExitGameEvent?.Invoke();
    }

    protected override void Start()
    {
        ManagerSounds.PlayBackground(Music, 1f, 0f, 0.05f);
        if (GetDeviceType() == MobileDeviceType.Tablet)
        {
            DestroyPanel(GO_Lobby_iPhone);
            _activeLobby = GO_Lobby_iPad;
        }
        else
        {
            DestroyPanel(GO_Lobby_iPad);
            _activeLobby = GO_Lobby_iPhone;
        }

        ActivateTracingLobby();
    }

    private static void DestroyPanel(SceneObject? panel)
    {
        if (panel is not null)
        {
            EngineObject.DestroyImmediate(panel);
        }
    }

    private sealed class DpiWarning
    {
        public bool Done { get; set; }
    }
}
