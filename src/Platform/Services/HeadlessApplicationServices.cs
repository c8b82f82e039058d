using Quorvane.Platform.Diagnostics;

namespace Quorvane.Platform.Services;

/// <summary>Application services that open nothing but write down the addresses they were asked to open.</summary>
public sealed class HeadlessApplicationServices(Log? log = null) : IApplicationServices
{
    private readonly List<string> openedAddresses = [];

    public IReadOnlyList<string> OpenedAddresses => openedAddresses;

    /// <summary>Whether opening fails, as on a machine without a system opener.</summary>
    public bool Fails { get; set; }

    public event Action<string>? OpenFailed;

    public int TargetFrameRate { get; set; } = -1;

    public bool NeverSleep { get; set; }

    public bool RunInBackground { get; set; }

    public bool OpenAddress(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            log?.Warning($"Refused to open '{address}': only http, https and mailto addresses are opened.");
            OpenFailed?.Invoke(address);
            return false;
        }

        if (Fails)
        {
            log?.Warning($"'{address}' could not be opened: there is no opener.");
            OpenFailed?.Invoke(address);
            return false;
        }

        openedAddresses.Add(address);
        log?.Info($"Open address: {address}");
        return true;
    }
}
