namespace Quorvane.Tools.Fuzz;

/// <summary>A property a target checks did not hold; escaping the target, it is a crash the fuzzer keeps.</summary>
public sealed class FuzzFailure(string message) : Exception(message);
