/*
 * Carries no card back, so handlers must fetch the current one.
 */
namespace Euchre.Theme;

public delegate void CardBackChanged();
