using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.EnemyLineup;

/// <summary>Plays one state of the animator next to it and stops the animation that many seconds in, to look at one moment of it.</summary>
internal sealed class HeldPose : Behaviour
{
    public string State = "";
    public float HoldAt = float.PositiveInfinity;
    private Animator? _animator;
    private float _played;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _animator?.Play(State);
    }

    protected override void Update()
    {
        if (_animator is null || _animator.Speed == 0f) return;
        _played += Engine.Time.DeltaTime;
        if (_played >= HoldAt) _animator.Speed = 0f;
    }
}
