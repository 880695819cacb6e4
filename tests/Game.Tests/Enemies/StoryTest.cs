using Content.Enemies;
using Content.Scenes;
using Engine.Animation;
using Engine.Mathematics;
using Game.Tests.Player;

namespace Game.Tests.Enemies;

/// <summary>The player on a floor at the origin with the interface of "Main" (windows and the dialog panel) and the
/// story templates registered; characters and merchants are built from those templates.</summary>
public abstract class StoryTest : PlayerTest
{
    // A capsule set down touching the floor cannot rise off it, so bodies are dropped from a little above and settle.
    private const int SettleFrames = 20;

    protected StoryTest()
    {
        InterfaceContent.Build(World);
        StoryContent.AddToMain(World);
        DialogContent.AddToMain(World);
        Host.Step();
    }

    protected Dialog Panel => Dialog.Instance!;

    protected string Line => Panel.dialogText!.Text;

    /// <summary>A story character dropped at the place, facing the yaw, and come to rest on the floor.</summary>
    protected NpcControllers Npc(Vector3 at, float yaw = 0f)
    {
        var npc = World.Instantiate(World.Resources.LoadTemplate(StoryTemplates.NpcName)!, at, QuaternionMath.Euler(0f, yaw, 0f));
        Host.Run(SettleFrames);
        return npc.GetComponent<NpcControllers>()!;
    }

    /// <summary>A merchant standing at the place, facing the yaw; its first frame has run.</summary>
    protected DealerAI Dealer(Vector3 at, float yaw = 0f)
    {
        var dealer = World.Instantiate(World.Resources.LoadTemplate(StoryTemplates.DealerName)!, at, QuaternionMath.Euler(0f, yaw, 0f));
        Host.Step();
        return dealer.GetComponent<DealerAI>()!;
    }

    /// <summary>How often the state was asked for by a play or a fade since the log was cleared.</summary>
    protected static int AskedOf(Animator anim, string state) =>
        anim.CallLog.CountOf(AnimatorCallKind.Play, state) + anim.CallLog.CountOf(AnimatorCallKind.CrossFade, state);

    /// <summary>Runs frames until the condition holds, at most that many seconds; the seconds it took.</summary>
    protected float RunUntil(Func<bool> condition, float seconds)
    {
        var start = World.Clock.Time;
        Assert.True(Host.RunUntil(condition, (int)(seconds * 100f)), "timed out");
        return (float)(World.Clock.Time - start);
    }

    protected static void Near(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"{actual} is not within {within} of {expected}");

    /// <summary>The one-shots that played clips of that path since the mark.</summary>
    protected int Played(string path, int mark = 0)
    {
        var n = 0;
        var log = World.Audio.Log;
        for (var i = mark; i < log.Count; i++)
        {
            if (log[i].Clip?.Path == path)
            {
                n++;
            }
        }
        return n;
    }
}
