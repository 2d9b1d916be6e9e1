namespace Lumenvale.Game.Content;

/// <summary>One entry of the package list: the package's name.</summary>
public class assetBundleInfo
{
    public assetBundleInfo()
    {
    }

    public assetBundleInfo(string name) => assetBundleName = name;

    public string assetBundleName { get; set; } = "";
}
