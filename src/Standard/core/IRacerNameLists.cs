namespace Quorvane.Standard.Core;

/// <summary>
/// The two racer name lists whose counts the persistence facade's own free lists follow. The web data
/// manager declares them; without it both counts are 0.
/// </summary>
public interface IRacerNameLists
{
    List<string> NamesMake { get; }

    List<string> NamesGenerated { get; }
}
