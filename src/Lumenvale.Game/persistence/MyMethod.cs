using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Persistence;

/// <summary>Small helpers for objects and in-memory flag strings.</summary>
public static class MyMethod
{
    /// <summary>A new instance of the object template at <paramref name="path"/>; null, logged, when there is none.</summary>
    public static GameObject? setInstantiate(World world, string path, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Templates.Instantiate(path, parent);
    }

    /// <summary>A new instance of <paramref name="template"/>.</summary>
    public static GameObject? setInstantiate(World world, TemplateBuilder template, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(template);
        GameObject? made = null;
        world.Isolate(null, nameof(setInstantiate), () => made = template(world, parent));
        return made;
    }

    /// <summary>Puts <paramref name="goChild"/> under <paramref name="goParrent"/> with local scale 1, keeping its local position.</summary>
    public static void setParrent(GameObject goChild, GameObject? goParrent)
    {
        ArgumentNullException.ThrowIfNull(goChild);
        var position = goChild.Transform.LocalPosition;
        setParrent(goChild, goParrent, Vector3.One, position);
    }

    /// <summary>Puts <paramref name="goChild"/> under <paramref name="goParrent"/> with the given local scale and position.</summary>
    public static void setParrent(GameObject goChild, GameObject? goParrent, Vector3 v3Scale, Vector3 v3Pos)
    {
        ArgumentNullException.ThrowIfNull(goChild);
        goChild.SetParent(goParrent, worldPositionStays: false);
        goChild.Transform.LocalScale = v3Scale;
        goChild.Transform.LocalPosition = v3Pos;
    }

    /// <summary>Sets the drawing depth of the object's widget; logs when it has none.</summary>
    public static void setDepth(GameObject goObj, int iDepth)
    {
        ArgumentNullException.ThrowIfNull(goObj);
        if (goObj.GetComponent<Widget>() is { } widget)
            widget.Depth = iDepth;
        else
            GameResources.Log.Error("setDepth no widget >> " + goObj.Path);
    }

    /// <summary>
    /// Replaces the character at <paramref name="mIndex"/> of the caller's flag string with the first character of
    /// <paramref name="mChangeData"/>, so the string keeps its length. False, unchanged and logged, for an index outside
    /// the text or an empty <paramref name="mChangeData"/>.
    /// </summary>
    public static bool StringChangeArray(ref string stData, int mIndex, string mChangeData)
    {
        stData ??= "";
        if (mIndex < 0 || mIndex >= stData.Length || string.IsNullOrEmpty(mChangeData))
        {
            GameResources.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"StringChangeArray cannot set >> [{mIndex}] = \"{mChangeData}\" in \"{stData}\""));
            return false;
        }

        var chars = stData.ToCharArray();
        chars[mIndex] = mChangeData[0];
        stData = new string(chars);
        return true;
    }

    /// <summary>How many characters of <paramref name="mStrdata"/> equal <paramref name="cChk"/>.</summary>
    public static int CheckStrAryData(string? mStrdata, char cChk)
    {
        var count = 0;
        foreach (var c in mStrdata ?? "")
        {
            if (c == cChk)
                count++;
        }

        return count;
    }

    /// <summary><paramref name="initData"/> repeated <paramref name="MaxArray"/> times ("" for a count of 0 or less).</summary>
    public static string StringBuilder(string initData, int MaxArray) =>
        MaxArray <= 0 ? "" : string.Concat(Enumerable.Repeat(initData ?? "", MaxArray));
}
