using Content;

namespace Game.Tests.UI;

/// <summary>The sample content booted to the title screen of the menu scene, in a data folder of its own.</summary>
public abstract class FrontEndTest : WindowTest
{
    protected FrontEndTest()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "front-end-" + Guid.NewGuid().ToString("N"))))
    {
        World.Scenes.LoadNow(0);
        Assert.True(Host.RunUntil(() => Manage is { startMenu.isCheck: true } && World.Scenes.GetLoaded("Loading") is null, 1_000));
    }

    protected MainMenuManage Manage => MainMenuManage.Instance!;

    protected GameTimeManage Slots => GameTimeManage.Instance;

    protected LevelManage State => LevelManage.Instance!;

    protected override void Cleanup() => Directory.Delete(World.Data.PersistentPath, recursive: true);

    /// <summary>How many times the interface sound played since the mark.</summary>
    protected int Played(string clip, int mark) => SoundsSince(mark).Count(name => name == clip);

    protected void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Confirm on the title; the main menu opens 6 s later.</summary>
    protected void ToMainMenu()
    {
        Tap("Confirm");
        Assert.True(Host.RunUntil(() => Router.curMenu == CurMenu.Main, 1_000));
    }

    /// <summary>Moves the highlight to the button and confirms it.</summary>
    protected void Choose(int button)
    {
        var menu = Manage.mainMenu!;
        while (menu.index != button)
        {
            Tap(menu.index < button ? "Down" : "Up");
        }
        Tap("Confirm");
    }

    /// <summary>Slots with ids 1 to n, the first started at "start 1" and so on; the full button set follows.</summary>
    protected void MakeSlots(int count, int current = 0)
    {
        Slots.gameTimeList.Clear();
        for (var i = 1; i <= count; i++)
        {
            Slots.gameTimeList.Add(new GameTimeStruct { id = i, startTime = $"start {i}", gameTime = 3661f * i, gameProgress = $"{10 * i}%", lastIndex = 3 + (i % 2) });
        }
        Slots.itemID = count;
        Slots.curItemIndex = current;
    }
}
