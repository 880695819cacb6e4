/*
 * Checks EnemyAnim, which makes a body pace sideways during cut scenes, on a template built here
 * and spawned through EnemyPool.
 */
using Content.Enemies;
using Engine.Pooling;

namespace Game.Tests.Enemies;

public sealed class EnemyAnimTests : EnemyTest
{
    private const string Pacer = "Pacer";

    public EnemyAnimTests() => EnemyPool.AddTemplate(new Template(Pacer, static w =>
    {
        var o = EnemyTemplates.HumanBody(w, Pacer);
        o.AddComponent<EnemyAnim>();
        o.AddComponent<EnemySound>();
        return o;
    }));

    private EnemyControllers SpawnPacer(Vector3 at) =>
        EnemyPool.Spawn(Pacer, at, Quaternion.Identity)!.SceneObject.GetComponent<EnemyControllers>()!;

    [Fact]
    public void It_paces_only_in_cut_scene_mode_and_turns_back_at_a_wall()
    {
        var body = SpawnPacer(new Vector3(0f, 0f, 10f));
        Host.Run(150);
        Assert.Equal(EnemyStatus.Idle, body.enemyStatus);

        NotifyCenter.OnAnim(true);
        Host.Run(2);
        Assert.Equal(EnemyStatus.RightWalk, body.enemyStatus);
        Assert.Equal(Run.playerPos, body.targetPos);

        // The wall stands 1.5 along +x from the body, on the side it is walking to, so the pacer
        // must reverse.
        Block(body.Transform.Position + new Vector3(1.5f, 1.2f, 0f), new Vector3(0.4f, 3f, 3f));
        Host.Run(2);
        Assert.Equal(EnemyStatus.LeftWalk, body.enemyStatus);

        NotifyCenter.OnAnim(false);
        // Leaving the mode is followed by a manual reset to Idle; staying there for 200 steps
        // shows that pacing does not start again.
        body.enemyStatus = EnemyStatus.Idle;
        Host.Run(200);
        Assert.Equal(EnemyStatus.Idle, body.enemyStatus);
    }
}
