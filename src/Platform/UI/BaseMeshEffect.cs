using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>Base of mesh effects: finds the graphic beside it and asks for a rebuild whenever it is switched or changed.</summary>
public abstract class BaseMeshEffect : Component, IMeshModifier
{
    private Graphic? graphic;

    public Graphic? Graphic => graphic ??= GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();

    protected override void OnDestroy() => Graphic?.SetVerticesDirty();
}
