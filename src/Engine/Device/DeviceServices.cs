using System.Globalization;
using Engine.Core;

namespace Engine.Device;

/// <summary>What the game asks of the device it runs on. Every value is settable so tests can play any device.</summary>
public sealed class DeviceServices
{
    private ILeaderboardService platformLeaderboard = NoLeaderboard.Instance;
    private CultureInfo culture;
    private Func<DateTime> localClock = static () => DateTime.Now;

    internal DeviceServices(World world)
    {
        World = world;
        culture = CultureInfo.CurrentCulture;
        SystemLanguage = SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);
    }

    public World World { get; }

    public DevicePlatform Platform { get; set; } = DevicePlatform.Other;

    public bool IsIOS => Platform == DevicePlatform.IOS;

    /// <summary>Taken from the user-interface culture when the world starts.</summary>
    public SystemLanguage SystemLanguage { get; set; }

    /// <summary>The culture of displayed dates and percentages; the thread's culture when the world starts.</summary>
    public CultureInfo Culture
    {
        get => culture;
        set => culture = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The source of the local date and time; the system clock unless a test sets its own.</summary>
    public Func<DateTime> LocalClock
    {
        get => localClock;
        set => localClock = value ?? throw new ArgumentNullException(nameof(value));
    }

    public DateTime LocalNow => localClock();

    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    /// <summary>Whether the game runs inside an authoring tool; never by default.</summary>
    public bool IsEditor { get; set; }

    /// <summary>Set when the world quits, after the quit steps ran; the host ends the program.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>How many full memory clean-ups were requested.</summary>
    public int MemoryCleanUpCount { get; private set; }

    /// <summary>The leaderboard in effect: the installed one on iOS, a service that does nothing elsewhere.</summary>
    public ILeaderboardService Leaderboard => IsIOS ? platformLeaderboard : NoLeaderboard.Instance;

    /// <summary>Asks for a full memory clean-up; the host decides when it happens.</summary>
    public void RequestMemoryCleanUp() => MemoryCleanUpCount++;

    /// <summary>Installs the platform's leaderboard service, used while the platform is iOS.</summary>
    public void InstallLeaderboard(ILeaderboardService service) =>
        platformLeaderboard = service ?? throw new ArgumentNullException(nameof(service));
}
