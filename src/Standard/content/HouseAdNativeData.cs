namespace Quorvane.Standard.Content;

/// <summary>One promoted app of the house-ad list, with whether it was installed when the list was read.</summary>
public readonly record struct HouseAdNativeData(
    string androidPackageName,
    string androidStoreLink,
    string iosPackageName,
    string iosStoreLink,
    string videoFileName,
    string gameName,
    string contents,
    bool installed);
