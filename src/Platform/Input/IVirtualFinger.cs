using System.Numerics;

namespace Quorvane.Platform.Input;

/// <summary>
/// A finger that a game moves from other input (keys, a stick), so the pointer's consumers steer with it
/// unchanged. While it is down it stands in for the device's pointer; the interface ignores it.
/// </summary>
public interface IVirtualFinger
{
    /// <summary>Advances the finger by <paramref name="deltaTime"/> real seconds; false while it is up.</summary>
    bool Move(InputState input, float deltaTime, out Vector2 position);
}
