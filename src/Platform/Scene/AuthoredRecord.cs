using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Platform.Scene;

/// <summary>
/// A set of authored values that a component holds by reference: a copy of the component gets its own copy of
/// the record, with references into the copied tree remapped. Its fields are kept in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class AuthoredRecord;
