using Engine;
using Euchre.GameState;
using Euchre.UI;

namespace Euchre.Global;

/// <summary>
/// In a demonstration nobody is there to press Continue: once the hand result has been up for a
/// moment of game time, the next hand is dealt.
/// </summary>
public sealed class AutoplayContinue : Component
{
    private const float ShownSeconds = 2.5f;

    private float _shownFor;

    public HandEndController? HandEnd { get; set; }

    public EndHandState? EndHand { get; set; }

    protected override void Update()
    {
        if (HandEnd is null || EndHand is null || !HandEnd.IsShown)
        {
            _shownFor = 0f;
            return;
        }
        _shownFor += World.Time.DeltaTime;
        if (_shownFor < ShownSeconds) return;
        _shownFor = 0f;
        EndHand.OnEndHandContinue();
    }
}
