/*
 * Gives the shapes of the events that the other half of the class declares and raises. Several
 * events share one delegate type, so a changed parameter list reaches all of them, their raise
 * methods and their subscribers. All return void, so a handler cannot answer or cancel a raise.
 */
namespace Game.Core;

public sealed partial class NotifyCenter
{
    public delegate void EventHandler();

    public delegate void BoolHandler(bool b);

    public delegate void BoolIntHandler(bool b, int i);

    public delegate void BoolStringHandler(bool b, string s);

    public delegate void IntHandler(int i);

    /// <summary>
    /// Two plain ints, so the compiler cannot catch a swap; the names here do not hold for
    /// IsEliteLife, which gets the id second.
    /// </summary>
    public delegate void IntIntHandler(int id, int i);

    public delegate void IntTransformHandler(int i, Transform t);

    public delegate void IntVecHandler(int id, Vector3 p, string s);

    public delegate void EnemyHurtHandler(int id, HurtMode h, Vector3 p, int v, WeaponTyp w);

    public delegate void PlayerHurtHandler(Transform t, HurtMode h, Vector3 p, int v, WeaponTyp w);

    public delegate void VecFloHandler(Vector3 p, float time);

    public delegate void PosHandle(Vector3 p);

    public delegate void PosRotHandle(Transform t, Vector3 p, Quaternion q);

    public delegate void GOHandler(SceneObject e);

    public delegate void DustHandle(CurrentDust d);

    /// <summary>
    /// The transform may be null, so a handler has to test it before use.
    /// </summary>
    public delegate void BossAnimHandler(BossStatus s, BossAttack a, BossSkill k, Transform? t);

    public delegate void NpcAnimHandler(NpcStatus s, Transform? t);

    public delegate void DealerAnimHandler(DealerStatus s, DealerDialog d);

    public delegate void HorseAnimHandler(HorseStatus s, Transform? t);
}
