/*
 * Runs one coroutine per spawn that moves the material's horizontal texture offset, and stops it
 * on despawn, when the offset returns to its start for the next use. The material is looked up
 * once and kept across spawns.
 */
namespace Game.Presentation;

/// <summary>Sweeps a pooled trail's texture across it once per spawn: from <see cref="startOffset"/> towards its mirror
/// image at <see cref="moveSpeed"/> per second, for <see cref="moveTime"/> seconds.</summary>
public sealed class MoveTrail : Component
{
    public Vector2 startOffset = new(-1f, 0f);
    public float moveSpeed = 8f;
    public float moveTime = 0.3f;
    public float endOffset = 1f;
    public float offsetX;
    public float nextTime;
    public Material? mMaterial;

    private Routine? sweep;

    protected override void OnSpawned()
    {
        mMaterial ??= GetComponent<Renderer>()?.Material;
        if (mMaterial is null)
        {
            return;
        }
        // Overwrites whatever endOffset held: a start of -1 gives an end of 1.
        endOffset = -startOffset.X;
        offsetX = startOffset.X;
        nextTime = World.Clock.Time + moveTime;
        sweep = StartRoutine(MoveToTarget());
    }

    public IEnumerator MoveToTarget()
    {
        var clock = World.Clock;
        while (clock.Time < nextTime && mMaterial is not null)
        {
            // The sign of the start picks the direction. With the defaults the distance of 2 at
            // speed 8 takes about 0.25 s, so the offset then rests until 0.3 s is over.
            if (startOffset.X < 0f)
            {
                if (offsetX < endOffset)
                {
                    offsetX += moveSpeed * clock.DeltaTime;
                }
            }
            else if (offsetX > endOffset)
            {
                offsetX -= moveSpeed * clock.DeltaTime;
            }
            mMaterial.MainTextureOffset = new Vector2(offsetX, 0f);
            yield return null;
        }
    }

    protected override void OnDespawned()
    {
        StopRoutine(sweep);
        sweep = null;
        offsetX = startOffset.X;
        if (mMaterial is not null)
        {
            mMaterial.MainTextureOffset = startOffset;
        }
    }
}
