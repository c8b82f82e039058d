using System.Globalization;

namespace Quorvane.Standard.Core;

/// <summary>
/// The stored-setting keys of one per-item family ("CharacterState0", "CharacterState1", ...), each built at
/// its first use and kept, so reading an item's setting every frame allocates nothing.
/// </summary>
internal sealed class ItemKeys(string prefix)
{
    // Item ids are small; a larger one gets its key built each time.
    private const int Kept = 64;

    private readonly string?[] keys = new string?[Kept];

    public string For(int id) => (uint)id < Kept ? keys[id] ??= Build(id) : Build(id);

    private string Build(int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
}
