/*
 * Turns pointer state into handler calls on scene objects. Process raycasts on a press, remembers
 * which objects should get the matching release and click, and settles both when the pointer goes
 * up. FindHandler chooses the receiving object and Send calls its handlers, while Tap uses Send
 * alone, with no raycast or remembered press. The remembered objects live between calls, so one
 * router must see both the press and its release.
 */
using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// Sends the primary pointer's down, up and click to the topmost element under it: the nearest object, from
/// the hit graphic up through its ancestors, with a handler for the event. A click needs the up to land on
/// the same click handler the down found.
/// </summary>
internal sealed class UiEventRouter(UiSystem system)
{
    private readonly List<RaycastResult> hits = new(16);
    /// <summary>
    /// One instance serves all events from Process, so a handler that keeps it will see its values
    /// change later.
    /// </summary>
    private readonly PointerEventData data = new();
    private GameObject? clickObject;

    public void Process(InputState input)
    {
        // The game's virtual finger steers; it never presses the interface.
        if (input.PointerIsVirtual)
        {
            return;
        }

        data.Position = input.PointerPosition;
        // Down is handled before up, so a press and release arriving in the same input still make
        // a full click.
        if (input.PointerWentDown)
        {
            var top = TopHit();
            data.PressPosition = input.PointerPosition;
            data.PointerCurrentRaycast = top;
            var pressObject = FindHandler(top.GameObject, EventKind.Down);
            clickObject = FindHandler(top.GameObject, EventKind.Click);
            // Without a down handler the click object takes the press, so its up handlers still
            // run.
            data.PointerPress = pressObject ?? clickObject;
            if (pressObject is not null)
            {
                Send(pressObject, EventKind.Down, data);
            }
        }

        if (input.PointerWentUp)
        {
            var top = TopHit();
            data.PointerCurrentRaycast = top;
            var pressed = data.PointerPress;
            // The up goes to the object that was pressed, wherever the pointer is now, unless it
            // was destroyed in the meantime.
            if (pressed is not null && !pressed.IsDestroyed)
            {
                Send(pressed, EventKind.Up, data);
            }

            var clicked = clickObject;
            // Checked after the up was sent, since that handler may destroy or disable the target.
            // Pressing a button's label and releasing on its background clicks, as both lead to
            // the button; releasing on another button does not.
            if (clicked is not null && !clicked.IsDestroyed && FindHandler(top.GameObject, EventKind.Click) == clicked)
            {
                Send(clicked, EventKind.Click, data);
            }

            // Forgotten after each release, so a later up without a down sends nothing.
            data.PointerPress = null;
            clickObject = null;
        }
    }

    private RaycastResult TopHit()
    {
        system.RaycastAll(data.Position, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>
    /// A disabled handler does not stop the search, which goes on to the parents. A null start, as
    /// when nothing was hit, gives null.
    /// </summary>
    private static GameObject? FindHandler(GameObject? start, EventKind kind)
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind))
                {
                    return node.GameObject;
                }
            }
        }

        return null;
    }

    private static bool Handles(Component component, EventKind kind) => kind switch
    {
        EventKind.Down => component is IPointerDownHandler,
        EventKind.Up => component is IPointerUpHandler,
        _ => component is IPointerClickHandler,
    };

    /// <summary>Down, up and click to every handler on <paramref name="target"/>, as a finger's tap on it would reach them.</summary>
    public void Tap(GameObject target, PointerEventData eventData)
    {
        Send(target, EventKind.Down, eventData);
        Send(target, EventKind.Up, eventData);
        Send(target, EventKind.Click, eventData);
    }

    private void Send(GameObject target, EventKind kind, PointerEventData eventData)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked right before each call, so a component switched off by an earlier handler is
            // skipped.
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case EventKind.Down when component is IPointerDownHandler down:
                        down.OnPointerDown(eventData);
                        break;
                    case EventKind.Up when component is IPointerUpHandler up:
                        up.OnPointerUp(eventData);
                        break;
                    case EventKind.Click when component is IPointerClickHandler click:
                        click.OnPointerClick(eventData);
                        break;
                }
            }
            catch (Exception exception)
            {
                // A failing handler is reported and the loop goes on, so the remaining handlers
                // and the click after an up still get their turn.
                system.Engine.ReportException(exception, component, $"its pointer {kind.ToString().ToLowerInvariant()} handler");
            }
        }
    }

    private enum EventKind
    {
        Down,
        Up,
        Click,
    }
}
