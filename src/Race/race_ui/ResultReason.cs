using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// The result page's line under its title that says why the race ended and by how much, written each
/// time the page shows from whoever knows the race's outcome.
/// </summary>
public sealed class ResultReason : Component
{
    public Text text = null!;

    private Func<string>? reason;

    /// <summary>Where the sentence comes from; bound on the live page, since a page copied from its template starts unbound.</summary>
    public void Bind(Func<string> sentence) => reason = sentence ?? throw new ArgumentNullException(nameof(sentence));

    protected override void Awake()
    {
        if (text is null)
        {
            throw new InvalidOperationException($"The result reason '{GameObject.Path}' has no text.");
        }
    }

    protected override void OnEnable() => text.Value = reason?.Invoke() ?? string.Empty;
}
