using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>A user-interface event without arguments, such as a button's click.</summary>
public sealed class UiEvent : ListenerList
{
}
