/*
 * Signals without data: handlers take no arguments and return nothing.
 */
namespace Euchre.Theme;

public delegate void CardFrontChanged();
