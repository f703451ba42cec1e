/*
 * Gives handlers no arguments, so they must look up the board themselves.
 */
namespace Euchre.Theme;

public delegate void BoardChanged();
