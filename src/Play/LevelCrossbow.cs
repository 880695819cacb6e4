using Content.Scenes;
using Game.Core;
using Game.Level;

namespace Play;

/// <summary>
/// The first level's crossbow in the level scenario: mounted as the player's mount does it, fired as his shot does,
/// its bolt flown down the walk into the barrel that only a bolt breaks, and cut-scene mode let go after the hit.
/// </summary>
public static class LevelCrossbow
{
    public static bool ShootBarrel(ScenarioContext run)
    {
        var bow = run.World.Find(FirstLevelCrossbow.CrossbowName)?.GetComponent<BowCar>();
        var barrel = run.World.Find(FirstLevelTreasure.BarrelName)?.GetComponent<Broken>();
        if (bow is null || barrel is null)
        {
            return run.Fail("expected the crossbow and the barrel, found one missing");
        }
        var hitFrame = -1;
        var animOff = false;
        NotifyCenter.PropHurt += (id, _, by) => hitFrame = id == barrel.id && by == BowArrowShoot.Attacker && hitFrame < 0 ? run.World.Clock.FrameCount : hitFrame;
        NotifyCenter.IsAnim += on => animOff |= !on;

        NotifyCenter.OnOpenBow(bow.id);
        NotifyCenter.OnOpenDoor(bow.id);
        run.Step();
        NotifyCenter.OnBowShoot(bow.id);
        var fired = run.World.Clock.FrameCount;
        run.Say($"crossbow mounted and fired: bolt {(bow.bowArrow is null ? "missing" : "flying")}");
        if (!run.WaitFor("the bolt's hit on the barrel", () => hitFrame >= 0))
        {
            return false;
        }
        run.Say($"bolt hit the barrel after {hitFrame - fired} frames");
        if (!run.WaitFor("the barrel's break", () => barrel._broken.life <= 0))
        {
            return false;
        }
        run.Say("barrel broken");
        if (!run.WaitFor("cut-scene mode off", () => animOff))
        {
            return false;
        }
        run.Say("cut-scene mode off");
        return true;
    }
}
