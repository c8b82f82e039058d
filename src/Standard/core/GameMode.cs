/*
 * Names the game modes; Infinity is 0, hence also the enum's default value.
 */
namespace Quorvane.Standard.Core;

public enum GameMode
{
    Infinity = 0,
}
