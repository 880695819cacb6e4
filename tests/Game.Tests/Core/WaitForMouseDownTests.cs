/*
 * Checks in which frames a coroutine that yields WaitForMouseDown goes on. WaitTwice yields the
 * same wait object twice and notes the frame number after each, so resumedAt tells both when a
 * wait ended and whether the object can be used again.
 */
using System.Collections;

namespace Game.Tests.Core;

public sealed class WaitForMouseDownTests : GameTest
{
    private readonly List<int> resumedAt = [];

    private sealed class Owner : Component
    {
    }

    private IEnumerator WaitTwice()
    {
        var wait = new WaitForMouseDown();
        yield return wait;
        resumedAt.Add(World.Clock.FrameCount);
        yield return wait;
        resumedAt.Add(World.Clock.FrameCount);
    }

    [Fact]
    public void A_routine_goes_on_in_the_frames_a_left_or_right_button_goes_down()
    {
        var scripted = World.Input.Scripted;
        scripted.PressMouse(2, 3);
        // Button 2 in frame 3 must not end the wait, so the first entry is 5, from button 1;
        // button 0 then ends the second wait in frame 8.
        scripted.PressMouse(1, 5);
        scripted.PressMouse(0, 8);
        Create().AddComponent<Owner>().StartRoutine(WaitTwice());

        Host.Run(7);
        Assert.Equal([5], resumedAt);

        Host.Run(3);
        Assert.Equal([5, 8], resumedAt);
    }

    [Fact]
    public void A_button_held_down_does_not_end_the_next_wait()
    {
        World.Input.Scripted.PressMouse(0, 2);
        Create().AddComponent<Owner>().StartRoutine(WaitTwice());

        Host.Run(10);

        // The press in frame 2 ends the first wait; the button staying down gives no new press, so
        // the second is still open after ten frames.
        Assert.Equal([2], resumedAt);
    }
}
