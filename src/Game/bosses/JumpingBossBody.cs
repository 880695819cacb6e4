namespace Game.Bosses;

/// <summary>
/// A boss body whose clips jump it: each frame it moves, turns toward its target in the states that turn, and checks
/// its landing and take-off. Back on the ground from its own jump it lands; leaving the ground otherwise closes its
/// parry window and takes it into a jump, unless its state keeps it in the air. Its clips set the speeds and open
/// and close the jump, turn and parry windows.
/// </summary>
public abstract class JumpingBossBody : SkilledBossBody
{
    public bool isParry;
    public bool isTurn;
    public bool isJump;

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed);
        if (TurnsIn(_bossStatus))
        {
            BossMotion.Turn(own, targetPos, World.Clock.DeltaTime * BossMotion.TurnRate);
        }
        GroundCheck();
    }

    /// <summary>Whether the body turns toward its target in the state.</summary>
    protected abstract bool TurnsIn(BossStatus status);

    /// <summary>Whether the state stays when the body leaves the ground without a jump of its own.</summary>
    protected abstract bool KeepsStateInAir(BossStatus status);

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    public void VerticalSpeed(float _speed) => verticalSpeed = _speed;

    public void IsJump(int i) => isJump = i == 1;

    public void IsTurn(int i) => isTurn = i == 1;

    public void NoParry() => isParry = false;

    /// <summary>The landing keeps its speed pressing the body down.</summary>
    private void GroundCheck()
    {
        if (Grounded())
        {
            if (isJump && _bossStatus != BossStatus.JumpGround)
            {
                bossStatus = BossStatus.JumpGround;
            }
            return;
        }
        isParry = false;
        if (!isJump && !KeepsStateInAir(_bossStatus))
        {
            bossStatus = BossStatus.Jump;
        }
    }
}
