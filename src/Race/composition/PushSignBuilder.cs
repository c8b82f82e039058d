using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Composition;

/// <summary>
/// The "PUSH!" sign a racer holds up while it pushes: the word in the game's font, kept facing the camera
/// by its billboard.
/// </summary>
public static class PushSignBuilder
{
    public static Billboard Build(Transform parent, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var engine = parent.GameObject.Engine;
        var sign = engine.CreateObject("PushSign", parent);
        sign.Transform.LocalPosition = localPosition;
        var billboard = sign.AddComponent<Billboard>();
        PushSignArt.Dress(sign);
        return billboard;
    }
}
