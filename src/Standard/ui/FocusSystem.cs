/*
 * Moves a visible focus over the buttons and adjustable elements of one FocusGroup at a time and
 * presses them without a pointer. Groups add themselves when enabled and remove themselves when
 * disabled; each AfterLateUpdate picks the top one, drops a focus that no longer holds, then acts
 * on at most one command, a submit or a step. Move rebuilds the target list from the scene at each
 * step, so buttons that come and go need no registration. SetFocus alone changes the focused
 * element, and it keeps the ring in line with it.
 */
using System.Numerics;
using Quorvane.Platform.Input;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>
/// The keyboard's and the controller's way through the pages: the arrows, Tab and the D-pad move a visible
/// focus over the top page's buttons in reading order (top to bottom, left to right), Submit presses the
/// focused button or else the page's main one, and Left and Right change a focused slider. A button pressed
/// so goes through its press handlers as under a finger. Using the pointer again hides the focus.
/// </summary>
public sealed class FocusSystem : IEngineSystem
{
    public const string RingName = "FocusRing";

    /// <summary>How far the ring stands outside the focused element, and its thickness, in canvas units.</summary>
    public const float RingMargin = 10f;
    public const float RingWidth = 8f;

    public static readonly Color RingColor = Color.FromBytes(255, 196, 40);

    private readonly Engine engine;
    private readonly List<FocusGroup> groups = [];
    private readonly List<RectTransform> targets = [];
    private readonly List<Button> buttons = [];
    private readonly List<Component> adjustables = [];
    private readonly PointerEventData pressData = new();
    private FocusGroup? group;
    private RectTransform? focused;
    private RectTransform? ring;
    private long showings;

    private FocusSystem(Engine engine) => this.engine = engine;

    /// <summary>The element with the focus, or none.</summary>
    public RectTransform? Focused => focused;

    /// <summary>The page that takes the keys now, or none.</summary>
    public FocusGroup? Top => TopGroup();

    /// <summary>
    /// Finds the engine's system, or creates and registers it on first use. The private constructor
    /// leaves this as the only way to get one, so one engine's groups share one focus.
    /// </summary>
    public static FocusSystem Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var system = engine.GetSystem<FocusSystem>();
        if (system is null)
        {
            system = new FocusSystem(engine);
            engine.AddSystem(system);
        }

        return system;
    }

    public void AfterLateUpdate()
    {
        var input = engine.Input;
        var top = TopGroup();
        // A focus must not outlive its page or element: another top group, or a focused element
        // destroyed, hidden or no longer interactable, clears it before any key is read, so Submit
        // can't press a stale button.
        if (!ReferenceEquals(top, group) || (focused is not null && !IsReachable(focused)))
        {
            group = top;
            SetFocus(null);
        }

        if (input.Device == InputDevice.Pointer && focused is not null)
        {
            SetFocus(null);
        }

        if (group is null)
        {
            return;
        }

        if (input.WentDown(InputCommand.Submit))
        {
            Submit();
        }
        else if (Step(input) is var step and not 0)
        {
            Move(input, step);
        }
    }

    /// <summary>Presses the focused button, or the page's main one; with neither, shows the focus on the first.</summary>
    public void Submit()
    {
        // A focused element without a Button, such as a slider, lets Submit fall through to the
        // main button. The last branch needs an empty focus, so a focused slider with no usable
        // main button does nothing.
        if (focused is not null && focused.GameObject.GetComponent<Button>() is { } button)
        {
            Press(button);
        }
        else if (group?.mainButton is { } main && main.IsInteractable())
        {
            Press(main);
        }
        else if (focused is null)
        {
            Move(engine.Input, 1);
        }
    }

    internal long NextShowing() => ++showings;

    internal void Add(FocusGroup focusGroup)
    {
        // Remove takes out one entry only, so a group must not be listed twice.
        if (!groups.Contains(focusGroup))
        {
            groups.Add(focusGroup);
        }
    }

    internal void Remove(FocusGroup focusGroup) => groups.Remove(focusGroup);

    private static int Step(InputState input)
    {
        if (input.WentDown(InputCommand.Next) || input.WentDown(InputCommand.Down) || input.WentDown(InputCommand.Right))
        {
            return 1;
        }

        return input.WentDown(InputCommand.Previous) || input.WentDown(InputCommand.Up) || input.WentDown(InputCommand.Left) ? -1 : 0;
    }

    private static bool IsReachable(RectTransform target) =>
        !target.IsDestroyed && target.GameObject.ActiveInHierarchy
        && (target.GameObject.GetComponent<Button>() is not { } button || button.IsInteractable());

    private FocusGroup? TopGroup()
    {
        FocusGroup? top = null;
        foreach (var candidate in groups)
        {
            if (!candidate.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // A dialog on layer 2 shown 3rd beats a page on layer 1 shown 5th; of two groups on
            // layer 1 shown 3rd and 5th, the 5th wins.
            if (top is null || candidate.layer > top.layer || (candidate.layer == top.layer && candidate.ShownAt > top.ShownAt))
            {
                top = candidate;
            }
        }

        return top;
    }

    private void Move(InputState input, int step)
    {
        // Left and Right change a focused slider instead of leaving it.
        var sideways = input.WentDown(InputCommand.Left) || input.WentDown(InputCommand.Right);
        if (sideways && focused is not null && Adjustable(focused) is { } adjustable)
        {
            adjustable.Adjust(step);
            return;
        }

        CollectTargets();
        if (targets.Count == 0)
        {
            return;
        }

        // IndexOf also gives −1 when the focused element has left the list, which then counts as a
        // fresh start.
        var index = focused is null ? -1 : targets.IndexOf(focused);
        if (index < 0)
        {
            // The first step lands on the main button when the page has one.
            var main = group?.mainButton is { } button ? targets.IndexOf(button.GameObject.RequireComponent<RectTransform>()) : -1;
            // Without a usable main button, a forward step starts at the first target and a
            // backward one at the last.
            index = main >= 0 ? main : step > 0 ? 0 : targets.Count - 1;
        }
        else
        {
            // Adding the count keeps the sum from going negative and wraps both ends: with 3
            // targets, back from 0 gives (0 − 1 + 3) % 3 = 2, and on from 2 gives (2 + 1 + 3) % 3
            // = 0.
            index = (index + step + targets.Count) % targets.Count;
        }

        SetFocus(targets[index]);
    }

    private static IFocusAdjustable? Adjustable(RectTransform target)
    {
        foreach (var component in target.GameObject.Components)
        {
            if (component is IFocusAdjustable adjustable && component.IsActiveAndEnabled)
            {
                return adjustable;
            }
        }

        return null;
    }

    private void CollectTargets()
    {
        targets.Clear();
        buttons.Clear();
        group!.GameObject.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.IsInteractable() && button.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                targets.Add(rect);
            }
        }

        adjustables.Clear();
        group.GameObject.GetComponentsInChildren(adjustables);
        foreach (var component in adjustables)
        {
            // An object may carry both a Button and an adjustable component. Listed twice, it
            // would trap the focus: IndexOf finds the first entry, and a step forward lands on the
            // second, which is the same element.
            if (component is IFocusAdjustable && component.GameObject.GetComponent<RectTransform>() is { } rect && !targets.Contains(rect))
            {
                targets.Add(rect);
            }
        }

        targets.Sort(ReadingOrder);
    }

    // Top to bottom, then left to right; elements within a few units of height share a line.
    private static int ReadingOrder(RectTransform a, RectTransform b)
    {
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        if (MathF.Abs(pa.Y - pb.Y) > 4f)
        {
            // Y grows upwards, so the swapped operands put the higher element first: 100 comes
            // before 90, while 100 and 97 share a line and X decides.
            return pb.Y.CompareTo(pa.Y);
        }

        return pa.X.CompareTo(pb.X);
    }

    private void SetFocus(RectTransform? target)
    {
        focused = target;
        if (target is null)
        {
            if (ring is not null && !ring.IsDestroyed)
            {
                ring.GameObject.SetActive(false);
            }

            return;
        }

        // Only the ring moves to mainFrame; the focused element stays the button's own rect, so
        // Move still finds it among the targets.
        var frame = group?.mainFrame is { } mainFrame && group.mainButton is { } main && ReferenceEquals(main.GameObject, target.GameObject) ? mainFrame : target;
        var shown = Ring();
        shown.Transform.SetParent(frame.Transform, worldPositionStays: false);
        // With the anchors stretched over the frame, SizeDelta adds to the frame's size: 20 units
        // about the centre, 10 on each side, so a 200 × 100 button gets a 220 × 120 ring.
        shown.AnchorMin = Vector2.Zero;
        shown.AnchorMax = Vector2.One;
        shown.Pivot = new Vector2(0.5f, 0.5f);
        shown.AnchoredPosition = Vector2.Zero;
        shown.SizeDelta = new Vector2(RingMargin * 2f, RingMargin * 2f);
        shown.Transform.LocalScale = Vector3.One;
        shown.GameObject.SetActive(true);
    }

    private RectTransform Ring()
    {
        // The ring is a child of the element it frames and can be destroyed along with it, so it
        // is rebuilt on demand.
        if (ring is not null && !ring.IsDestroyed)
        {
            return ring;
        }

        var root = engine.CreateObject(RingName);
        ring = root.AddComponent<RectTransform>();
        Bar(root, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, RingWidth));
        Bar(root, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, RingWidth));
        Bar(root, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(RingWidth, 0f));
        Bar(root, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(RingWidth, 0f));
        return ring;
    }

    private static void Bar(GameObject ringObject, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var bar = ringObject.Engine.CreateObject(name, ringObject.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = anchorMin;
        bar.AnchorMax = anchorMax;
        // The anchors' midpoint as pivot sets each bar flush with the ring's outer edge, growing
        // inwards: Top gets (0.5, 1) and hangs down 8 units, which leaves a gap of 2 to the framed
        // element.
        bar.Pivot = new Vector2((anchorMin.X + anchorMax.X) * 0.5f, (anchorMin.Y + anchorMax.Y) * 0.5f);
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = size;
        var image = bar.GameObject.AddComponent<Image>();
        image.Color = RingColor;
        image.RaycastTarget = false;
    }

    private void Press(Button button)
    {
        var target = button.GameObject;
        engine.Log.Info($"'{target.Path}' pressed from the {(engine.Input.Device == InputDevice.Gamepad ? "controller" : "keyboard")}.");
        UiSystem.For(engine).Tap(target, pressData);
    }
}
