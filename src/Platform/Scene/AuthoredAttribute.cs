namespace Quorvane.Platform.Scene;

/// <summary>
/// Marks a non-public field as scene data, so template copies carry it like a public field.
/// Other non-public fields are run-time state and start fresh in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
