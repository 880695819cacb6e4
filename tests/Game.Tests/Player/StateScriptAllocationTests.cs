/*
 * Runs two state-driven loops for 1,300 frames each and requires that the last 1,000 allocate
 * nothing on this thread. The first 300 frames are a warm-up, and the allocation counter is read
 * at frame 300. Each test also counts how often its action completed after the warm-up, so a
 * player who merely stood idle could not pass.
 */
namespace Game.Tests.Player;

public sealed class StateScriptAllocationTests : PlayerTest
{
    [Fact]
    public void Chaining_the_sword_combo_over_and_over_allocates_nothing()
    {
        P.ShowWeapon();
        var before = 0L;
        var fifth = 0;
        var last = string.Empty;
        for (var frame = 0; frame < 1_300; frame++)
        {
            if (frame == 300)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            // Pressed anew every frame, so the combo keeps chaining; when it drops to Idle, the
            // status below starts it again.
            P.isAttack = true;
            if (P.status == Status.Idle)
            {
                P.status = Status.Attack;
            }
            Host.Step();
            var state = Anim.GetCurrentStateInfo(0).ShortName;
            // Counts only the frame in which Attack05 begins, since last holds the state of the
            // frame before, warm-up included.
            if (frame >= 300 && state == "Attack05" && last != state)
            {
                fifth++;
            }
            last = state;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(fifth >= 2, $"the combo reached its last stroke {fifth} times");
        Assert.Equal(0, World.Log.ErrorCount);
    }

    [Fact]
    public void Running_along_a_wall_and_jumping_off_it_over_and_over_allocates_nothing()
    {
        P.target = Thing("RunWall", new Vector3(1f, 2f, 0f), 90f);
        P.joy_Y = 1f;
        var before = 0L;
        var jumps = 0;
        for (var frame = 0; frame < 1_300; frame++)
        {
            if (frame == 300)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            // Each cycle of 100 frames starts the wall run at 0, asks for the jump at 30 and looks
            // for the jump status at 99; frames 300 to 1,299 hold ten cycles, hence the ten jumps
            // expected.
            switch (frame % 100)
            {
                case 0:
                    P.status = Status.WallRun;
                    break;
                case 30:
                    P.isWallRunJump = true;
                    break;
            }
            Host.Step();
            if (frame >= 300 && frame % 100 == 99 && P.status == Status.WallRunJump)
            {
                jumps++;
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(10, jumps);
        Assert.Equal(0, World.Log.ErrorCount);
    }
}
