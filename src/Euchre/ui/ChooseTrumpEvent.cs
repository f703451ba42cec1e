using Engine;
using Euchre.Card;

namespace Euchre.UI;

/// <summary>Raised with the suit the user made trump and whether the user goes alone.</summary>
public sealed class ChooseTrumpEvent : ListenerList<Suit, bool>
{
}
