using System.Numerics;
using Content.Bosses;
using Engine.Animation;
using Engine.Core;
using Game.Bosses;

namespace Play;

/// <summary>
/// What the bosses scenario adds for the WuShen wing: it prints the change of form, each air phase and each vanishing
/// of the boss, allows the longer fight of two forms, and once the boss has died for good plays the story model's
/// death as a story scene would, the melt of that model standing for the boss's own.
/// </summary>
internal sealed class WuShenLeg(ScenarioContext run, Transform root) : BossFightHook(run)
{
    private const float TeleportDistance = 3f;

    private WuShenControllers? body;
    private Vector3 lastPos;
    private bool twoWeapons;
    private bool rising;
    private int phases;
    private WuShenNpcEffect? npc;
    private bool npcMelted;

    /// <summary>The fight of two forms takes longer.</summary>
    public override float FightSeconds => 120f;

    /// <summary>The story model's body has melted away.</summary>
    public override bool MeltShown => npcMelted;

    /// <summary>One frame of the fight: the boss's form, air phases and jumps of place; after the final death the story
    /// model's.</summary>
    public override void Frame(Transform? boss, bool died)
    {
        body ??= boss?.SceneObject.GetComponent<WuShenControllers>();
        if (boss is null || body is null)
        {
            return;
        }
        NoteForm(body);
        NoteMove(boss);
        if (npcMelted && boss.SceneObject.IsAlive)
        {
            // The fallen boss stays in the scene until the level moves on; the story scene clears the arena.
            Run.World.Destroy(boss.SceneObject);
            Run.Say("fallen boss removed");
        }
        else if (died)
        {
            NoteNpc();
        }
    }

    private void NoteForm(WuShenControllers b)
    {
        if (!twoWeapons && !b.isOneWeapon)
        {
            twoWeapons = true;
            Run.Say("form: two weapons");
        }
        var nowRising = b.bossStatus == BossStatus.JumpReady;
        if (nowRising && !rising)
        {
            Run.Say($"air phase: {++phases}");
        }
        rising = nowRising;
    }

    private void NoteMove(Transform boss)
    {
        var at = boss.Position;
        if (lastPos != Vector3.Zero && Vector3.Distance(at, lastPos) > TeleportDistance)
        {
            var local = at - root.Position;
            Run.Say($"teleport: ({local.X:F1}, {local.Y:F1}, {local.Z:F1})");
        }
        lastPos = at;
    }

    /// <summary>Starts the story model's death once, then waits for its melt to hide the body.</summary>
    private void NoteNpc()
    {
        if (npc is null)
        {
            npc = root.SceneObject.GetComponentInChildren<WuShenNpcEffect>();
            npc?.GetComponent<Animator>()?.Play(WuShenNpcAnimator.DiedState);
            Run.Say("npc: " + WuShenNpcAnimator.DiedState);
            return;
        }
        if (!npcMelted && npc.skinnedMesh is { Enabled: false })
        {
            npcMelted = true;
            Run.Say("npc melt: done");
        }
    }
}
