using System.Numerics;
using Engine;
using Euchre.Settings;

namespace Euchre.Card;

/// <summary>
/// How a card moves, turns, scales, turns over and leaves the table. Every animation is a tween
/// timed by the player's animation speed and hands back a wait a step routine can yield. A new
/// animation of one kind replaces the one still running, so two moves never fight over a card.
/// Each kind has one tween, run again for every animation, so moving cards makes no garbage.
/// </summary>
public partial class CardVisual
{
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    private static readonly Quaternion BackHalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);
    private static readonly Quaternion QuarterTurnClockwise = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);

    private ValueTween<Vector3>? _move;
    private ValueTween<Quaternion>? _rotation;
    private ValueTween<Vector3>? _scale;
    private ValueTween<Quaternion>? _turn;
    private Action? _discard;

    /// <summary>The rotation whose forward axis is the world's forward axis and whose up axis points along <paramref name="up"/> seen on the table.</summary>
    public static Quaternion FacingViewer(Vector3 up)
    {
        var flat = new Vector2(up.X, up.Y);
        return flat.LengthSquared() > 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-flat.X, flat.Y)) : Quaternion.Identity;
    }

    /// <summary>Scales at once so that the card is <paramref name="desiredSize"/>.Y high; the width follows.</summary>
    public void SetScaleNoAnim(Vector2 desiredSize)
    {
        _scale?.Kill();
        if (_size.Y > 0f) Transform.LocalScale = new Vector3(desiredSize.Y / _size.Y);
    }

    public YieldInstruction? SetScale(Vector2 desiredSize)
    {
        if (_size.Y <= 0f) return null;
        return (_scale ??= Transform.ScaleTween()).Restart(new Vector3(desiredSize.Y / _size.Y), Durations.ScaleDuration).WaitForCompletion();
    }

    public YieldInstruction SetRotation(Vector3 up) =>
        (_rotation ??= Transform.RotateTween()).Restart(FacingViewer(up), Durations.RotationDuration).WaitForCompletion();

    public YieldInstruction SetBoardLocation(Vector3 position) =>
        (_move ??= Transform.MoveTween()).Restart(position, Durations.MoveDuration).WaitForCompletion();

    /// <summary>Moves, scales and turns together; the wait is the move's.</summary>
    public YieldInstruction SetBoardLocation(Vector3 position, Vector2 desiredSize, Vector3 up)
    {
        SetScale(desiredSize);
        SetRotation(up);
        return SetBoardLocation(position);
    }

    /// <summary>Turns the card face up; absent when it already is.</summary>
    public YieldInstruction? Reveal()
    {
        if (!_flipped) return null;
        _flipped = false;
        return TurnContainer(Quaternion.Identity);
    }

    /// <summary>Turns the card face down; absent when it already is.</summary>
    public YieldInstruction? Hide()
    {
        if (_flipped) return null;
        _flipped = true;
        return TurnContainer(BackHalfTurn);
    }

    /// <summary>Turns the card over, whichever side it shows.</summary>
    public void Flip()
    {
        _flipped = !_flipped;
        TurnContainer(_flipped ? HalfTurn : Quaternion.Identity);
    }

    /// <summary>A benched player's card: a quarter turn while it slides one card height down, then it leaves.</summary>
    public void PlayAndDiscard()
    {
        var tweens = TweenManager.Of(World);
        tweens.KillAll(Transform, complete: true);
        tweens.KillAll(Require(_container), complete: true);
        var target = Transform.Position + Transform.Up * -_size.Y;
        // A quarter turn about the card's own axis: the same end in world terms, so the rotation tween serves.
        (_rotation ??= Transform.RotateTween()).Restart(Transform.Rotation * QuarterTurnClockwise, Durations.FlipDuration);
        (_move ??= Transform.MoveTween()).Restart(target, Durations.MoveDuration).OnComplete(_discard ??= Discard);
    }

    /// <summary>Takes the card off the table. Hands and table lists are the caller's to update.</summary>
    public void Discard()
    {
        if (IsDestroyed) return;
        // The pause event skips the handlers of destroyed cards; "removing" one there would only append it again.
        World.Destroy(SceneObject);
    }

    /// <summary>A popup holds the card where it is; a turn over already under way finishes.</summary>
    private void OnGamePause(bool isPaused)
    {
        var tweens = TweenManager.Of(World);
        if (isPaused) tweens.Pause(Transform);
        else tweens.Play(Transform);
    }

    private GameSettings Durations => Require(_gameSettings);

    private YieldInstruction TurnContainer(Quaternion end) =>
        (_turn ??= Require(_container).LocalRotateTween()).Restart(end, Durations.FlipDuration).WaitForCompletion();

    /// <summary>Makes the card's tweens and their waits with the card, so that moving and turning it later makes no garbage.</summary>
    private void PrepareTweens()
    {
        (_move ??= Transform.MoveTween()).WaitForCompletion();
        (_rotation ??= Transform.RotateTween()).WaitForCompletion();
        (_scale ??= Transform.ScaleTween()).WaitForCompletion();
        if (_container is not null) (_turn ??= _container.LocalRotateTween()).WaitForCompletion();
    }
}
