/*
 * Checks that the animator graph fits what the player code asks of it. One test enters each Status
 * under ten variants and gathers the requested state names that no layer has; the other plays
 * states directly and watches where they lead. Vary sets up the variant, Collect reads the Log and
 * Known looks a name up in the layers.
 */
using Engine.Animation;
using Game.Level;

namespace Game.Tests.Player;

public sealed class PlayerAnimatorTests : PlayerTest
{
    [Fact]
    public void Every_state_an_entry_action_asks_for_is_in_the_players_animator()
    {
        Mount(new Vector3(0f, 0f, 4f), 0f);
        P.target = Thing("Target", new Vector3(0f, 1f, 2f));
        P.enemy = Thing("Enemy", new Vector3(0f, 0f, 3f));
        // Names are gathered and checked once at the end, so a single failure lists all of them,
        // in a fixed order.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var status in Enum.GetValues<Status>())
        {
            for (var variant = 0; variant < 10; variant++)
            {
                // Leaves the previous state before the variant is set, and the log is cleared
                // after that, so only the entry into the tested status is collected.
                P.status = Status.IdleWait;
                Vary(variant);
                Log.Clear();
                P.status = status;
                Collect(missing);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Drawing_the_sword_plays_on_its_own_layer_and_leaving_a_wall_returns_to_idle()
    {
        P.WeaponOut();
        var pull = Anim.GetLayerIndex("Pull");
        Assert.True(Anim.GetCurrentStateInfo(pull).IsName("PullOut_Stand"));

        foreach (var (state, speed) in new[] { ("WallIdle", "WallSpeed"), ("RailLoop", "RailSpeed"), ("PoleUp", "PoleSpeed"), ("SwimRun", "SwimSpeed") })
        {
            Anim.Play(state);
            Host.Step();
            // The idle states' scripts hold the player on the wall or pole, whose update would keep the speed up.
            P.status = Status.IdleWait;
            Anim.SetInt(speed, 100);
            // 30 frames give the animator time to leave the state once its speed value has
            // changed. Either idle state counts, and the state's name is the failure message.
            Host.Run(30);
            var stand = Anim.GetCurrentStateInfo(0);
            Assert.True(stand.IsName("Idle") || stand.IsName("Idle_Weapon"), state);
        }
    }

    /// <summary>Sword out or not, and every combo step, kind of finishing move, skill and door in turn.</summary>
    private void Vary(int variant)
    {
        // Two variants share a step and differ in the sword: variant 7 gives step 3 with the sword
        // out, so verticalSpeed is -20 and attack is value 3.
        var step = variant / 2;
        P.isWeapon = variant % 2 == 1;
        P.isAttack = P.isKickAttack = P.isHorseAttack = true;
        P.isWater = step == 4;
        P.verticalSpeed = step == 3 ? -20f : 0f;
        P.attack = (Attack)step;
        P.kick = (Kick)step;
        P.attackAir = (AttackAir)step;
        // Smaller ranges are capped, so steps 3 and 4 repeat value 2 here and step 4 repeats value
        // 3 for the rider attack. The door takes the uncapped variant, 0 to 9.
        P.kickAir = (KickAir)Math.Min(step, 2);
        P.flyAttack = (FlyAttack)Math.Min(step, 2);
        P.riderAttack = (RiderAttack)Math.Min(step, 3);
        P.kill = (Kill)Math.Min(step, 3);
        P.skillStatus = (SkillStatus)Math.Min(step, 3);
        P.doorType = (DoorTyp)variant;
        P.currentDir = P.isWeapon ? 1f : -1f;
        P.enemy!.Position = new Vector3(0f, step, 1f + step);
    }

    private void Collect(SortedSet<string> missing)
    {
        for (var i = 0; i < Log.Count; i++)
        {
            var call = Log[i];
            // Only Play and CrossFade calls that carry a name are judged; other calls in the log
            // do not ask for a state by name.
            if (call.Kind is AnimatorCallKind.Play or AnimatorCallKind.CrossFade && call.Name is { } name && !Known(name))
            {
                missing.Add(name);
            }
        }
    }

    /// <summary>
    /// Compares by hash, as the animator does, and one layer holding the state is enough.
    /// </summary>
    private bool Known(string name)
    {
        var hash = Animator.StringToHash(name);
        for (var layer = 0; layer < Anim.LayerCount; layer++)
        {
            if (Anim.HasState(layer, hash))
            {
                return true;
            }
        }
        return false;
    }
}
