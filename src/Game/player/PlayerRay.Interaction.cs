namespace Game.Player;

// What the push button can act on, and the push box's way ahead.
public sealed partial class PlayerRay
{
    /// <summary>Finds the interaction object ahead, binds it and shows the push hint once per approach.</summary>
    public void MonoRay()
    {
        if (!Ray(Raised(0.5f), Forward, 1.5f, monoLayer))
        {
            NothingInReach();
            return;
        }
        var found = rayHit.Collider;
        switch (found.Tag)
        {
            case "Door":
                DoorInReach(found);
                break;
            case "ChestBox":
                ShowHint();
                Bind(found, MonoStatus.IsBox);
                pc.targetPos = AtApproachHeight(found.Transform.TransformPoint(new Vector3(0f, 0f, 1.6f)));
                break;
            case "Parts":
                ShowHint();
                Bind(found, MonoStatus.IsPart);
                pc.targetPos = PartApproach(found.Transform.TransformPoint(new Vector3(0f, 0f, 1.65f)));
                break;
            case "PushBox":
                ShowHint();
                Bind(found, MonoStatus.IsPushBox);
                break;
            case "PushOnly":
                ShowHint();
                Bind(found, MonoStatus.IsOnlyPush);
                break;
            case "Bow":
                ShowHint();
                Bind(found, MonoStatus.IsBow);
                break;
        }
    }

    /// <summary>Keeps the push of a box going only while its way ahead is free and the box is still there.</summary>
    public void BoxObstRay()
    {
        if (pc.joySpeed <= 0.1f)
        {
            pc.monoStatus = MonoStatus.IsPushBox;
        }
        if (pc.currentDir > 0.5f)
        {
            PushAhead();
        }
        else if (pc.currentDir < -0.5f && Ray(Raised(0.5f), -Forward, 1f, obstLayer))
        {
            pc.monoStatus = MonoStatus.None;
        }
    }

    private void PushAhead()
    {
        if (Ray(Raised(0.5f) + (Forward * 3.2f), Forward, 0.5f, pushObstLayer))
        {
            pc.monoStatus = MonoStatus.None;
        }
        else if (Ray(Raised(0.5f), Forward, 1f, monoLayer))
        {
            pc.monoStatus = MonoStatus.IsPushBox;
        }
        else
        {
            pc.monoStatus = MonoStatus.None;
            pc.status = Status.Idle;
        }
    }

    // The merchant's offer keeps the hint up while nothing else is in reach.
    private void NothingInReach()
    {
        if (pc.monoStatus == MonoStatus.IsDeal)
        {
            ShowHint();
            return;
        }
        if (!isShowUI)
        {
            Hud.Instance?.ShowPushTip(false);
            isShowUI = true;
        }
        pc.monoStatus = MonoStatus.None;
    }

    // A door's kind is read only when its hint comes up, so the choice holds for the whole approach.
    private void DoorInReach(Collider found)
    {
        var door = found.GetComponent<Door>();
        if (door is null)
        {
            return;
        }
        if (isShowUI)
        {
            ShowHint();
            pc.doorType = door.doorTyp;
        }
        Bind(found, MonoStatus.IsDoor);
        var depth = found.GetComponent<BoxCollider>() is { } box ? MathF.Abs(box.Center.Z) + 0.5f : 0.5f;
        pc.targetPos = AtApproachHeight(found.Transform.TransformPoint(new Vector3(0f, 0f, -depth)));
    }

    private void ShowHint()
    {
        if (isShowUI)
        {
            Hud.Instance?.ShowPushTip(true);
            isShowUI = false;
        }
    }

    private void Bind(Collider found, MonoStatus mono)
    {
        pc.monoStatus = mono;
        pc.target = found.Transform;
        pc.targetId = found.SceneObject.InstanceId;
    }

    private Vector3 AtApproachHeight(Vector3 point) => point with { Y = Position.Y };

    // Under water the player reaches a part from below it.
    private Vector3 PartApproach(Vector3 point) => pc.isWater ? point with { Y = point.Y - 1.16f } : AtApproachHeight(point);
}
