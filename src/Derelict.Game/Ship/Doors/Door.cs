using System.Collections;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// A door the player opens and closes with the hand button, locked while a key item is configured until
/// that key is used. Walking characters either open it or hear that it is in their way. Only its own
/// motion blocks it; while it is closed its obstacle cuts the nav mesh.
/// </summary>
public abstract class Door : InteractiveNotPicableItem
{
    [Configured(Optional = true)] internal bool _isOpenEnemyDoor;
    [Configured(Optional = true)] public AudioClip? SoundClose;
    [Configured(Optional = true)] public AudioClip? SoundLocked;

    public bool IsOpen;
    public bool IsNeedkey;

    internal NavObstacle? _navObstacle;
    internal Routine? _motion;
    internal readonly List<DoorApproach> _approaches = new();

    protected override void Awake()
    {
        IsNeedkey = NeedPicableItem is not null;
        _navObstacle = GetComponent<NavObstacle>();
        SetObstacle(!IsOpen);
        LateAwake();
    }

    public override void HandlerAction()
    {
        BeforeBlockedHanlerAction();
        if (IsBlockedItem) return;
        if (CheckOtherAction())
        {
            RuntherAction();
            return;
        }
        ActivateHandlerAction();
        LateHandlerAction();
    }

    public override void ActivateHandlerAction()
    {
        if (IsNeedkey)
        {
            if (NeedPicableItem is not null && NeedPicableItem.ItemIsHand()) ApplyNeedItemInHand();
            else AudioSource?.PlayOneShot(SoundLocked);
            return;
        }
        _isUsed = true;
        if (IsOpen) CloseDoor();
        else OpenDoor();
    }

    /// <summary>Doors show no success message; a locked one tells what it needs.</summary>
    public override void LateHandlerAction()
    {
        if (!_isUsed && IsNeedkey) ShowFailTips();
    }

    public override void ApplyNeedItemInHand()
    {
        IsNeedkey = false;
        _isUsed = true;
        NeedPicableItem?.OnEndUse(false, true);
        OpenDoor();
    }

    public virtual void LateAwake()
    {
    }

    /// <summary>The motion: true opens, false closes.</summary>
    public abstract IEnumerator StartActionDoor(bool state);

    /// <summary>Before the motion's first step: the target is the closed pose when open, otherwise the open one.</summary>
    internal abstract void AimMotion();

    /// <summary>One frame of the motion towards its target; on arrival it ends the motion.</summary>
    internal abstract void StepMotion(bool state);

    /// <summary>Opens for a walking character or a typed code, and stays unlocked from then on.</summary>
    public virtual void OpenDoorKeylessAccess(LiveMarker? enemy)
    {
        if (IsOpen) return;
        IsNeedkey = false;
        OpenDoor();
    }

    public virtual void OpenDoor()
    {
        // A second motion over a running one would fight it: a door in motion finishes first.
        if (IsOpen || IsBlockedItem) return;
        IsBlockedItem = true;
        SetObstacle(false);
        Move(true);
        AudioSource?.PlayOneShot(SuccessUseAudio);
    }

    public virtual void CloseDoor()
    {
        if (!IsOpen || IsBlockedItem) return;
        IsBlockedItem = true;
        Move(false);
        AudioSource?.PlayOneShot(SoundClose);
    }

    /// <summary>True when a subclass takes the tap over completely.</summary>
    public virtual bool CheckOtherAction() => false;

    public virtual void RuntherAction()
    {
    }

    /// <summary>Closed and still: a door that is opening or closing shows what lies behind it.</summary>
    public bool IsShut => !IsOpen && !IsBlockedItem;

    public bool CanEnemyOpenDoor() => _isOpenEnemyDoor;

    public bool DoorIsLock() => IsNeedkey;

    /// <summary>A walking character has reached the door: it opens for good or is told that it blocks the way.</summary>
    public void MeetWalker(LiveMarker walker)
    {
        if (_isOpenEnemyDoor) OpenDoorKeylessAccess(walker);
        else walker.ThrowObtacle(Transform.Position, IsOpen);
    }

    /// <summary>A walking character that really bumps into the leaf meets the door as in its approach.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (WalkerOf(collision.Collider) is { } walker) MeetWalker(walker);
    }

    /// <summary>The walking character a collider belongs to: its marker sits on the collider or on its body.</summary>
    internal static LiveMarker? WalkerOf(Collider other) =>
        other.SceneObject.GetComponent<LiveMarker>() ?? other.BodyObject.GetComponent<LiveMarker>();

    /// <summary>Ends a motion: the new state is taken, and a door that has just closed cuts the nav mesh again.</summary>
    protected void FinishMotion(bool state)
    {
        IsOpen = state;
        IsBlockedItem = false;
        if (state) return;
        SetObstacle(true);
        // Whoever waited at the door while it closed meets it again.
        for (var i = 0; i < _approaches.Count; i++) _approaches[i].MeetAgain();
    }

    /// <summary>The motion that has just ended still waits out its last frame: it must not take up the new one.</summary>
    private void Move(bool state)
    {
        StopRoutine(_motion);
        _motion = StartRoutine(StartActionDoor(state));
    }

    internal void AddApproach(DoorApproach approach) => _approaches.Add(approach);

    // A door that walking characters open leaves their paths through it even while shut: they walk up and it opens.
    private void SetObstacle(bool closed)
    {
        if (_navObstacle is not null) _navObstacle.Enabled = closed && !_isOpenEnemyDoor;
    }
}
