namespace Quorvane.Desktop.CommandLine;

public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game could not run or could not deliver what was asked (no display, no screenshot).</summary>
    public const int Failure = 1;

    /// <summary>The command line was not understood.</summary>
    public const int Usage = 2;
}
