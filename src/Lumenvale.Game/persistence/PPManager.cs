using System.Diagnostics.CodeAnalysis;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.Platform;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// The one wrapper through which the game reads and writes the preference store: typed values with an automatic
/// save after each write, and operations on flag strings (texts whose characters are the elements of an array).
/// Lives on a persistent object of the start scene; the first instance to wake registers itself, later ones
/// destroy their object.
/// </summary>
/// <remarks>
/// The store is the world's <see cref="IPreferenceStore"/> service when one was set before this component woke (tests,
/// tools); otherwise "prefs.db" in the platform's data folder, opened here and closed when this instance ends.
/// Writes with <c>mAutoSave</c> false, and every delete, stay pending until the next <see cref="SAVE"/>, which commits
/// them in one transaction: a batch lands whole or not at all, and a delete-all followed by a restore can be one batch.
/// This is a plain component with its own registration; it can move onto the shared singleton base unchanged.
/// </remarks>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A component releases what it owns in OnDestroy, which the world calls when it is destroyed.")]
public sealed partial class PPManager : Component
{
    /// <summary>The file of the store in the data folder.</summary>
    public const string StoreFileName = "prefs.db";

    private IPreferenceStore _store = null!;
    private PreferenceStore? _ownedStore;

    /// <summary>The registered instance. Throws when none has woken, so a missing start scene is named in the log.</summary>
    public static PPManager instance =>
        WorldSingleton<PPManager>.Live
            ?? throw new InvalidOperationException("PPManager has no instance: it is set up in the start scene");

    /// <summary>True when an instance is registered and alive.</summary>
    public static bool HasInstance => WorldSingleton<PPManager>.Live is not null;

    /// <summary>The store behind this wrapper, for the key listing and tests.</summary>
    public IPreferenceStore Store => _store;

    protected override void Awake()
    {
        // Each world registers its own instance; only a live one of this world makes this a duplicate.
        if (WorldSingleton<PPManager>.In(World) is { IsDestroying: false } other && other != this)
        {
            World.Log.Info("PPManager duplicate >> " + GameObject.Path);
            World.Destroy(GameObject);
            return;
        }

        _store = World.Services.TryGet<IPreferenceStore>() ?? OpenStore();
        WorldSingleton<PPManager>.Register(this);
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (WorldSingleton<PPManager>.In(World) != this)
            return;
        WorldSingleton<PPManager>.Release(this);
        _ownedStore?.Dispose();
        _ownedStore = null;
    }

    private PreferenceStore OpenStore()
    {
        var folder = World.Services.TryGet<IPlatformServices>()?.DataFolder;
        if (string.IsNullOrEmpty(folder))
        {
            World.Log.Error("PPManager no data folder >> the preferences are kept in memory for this run");
            _ownedStore = PreferenceStore.CreateInMemory(World.Log);
        }
        else
        {
            _ownedStore = new PreferenceStore(Path.Combine(folder, StoreFileName), World.Log);
        }

        World.Services.Set<IPreferenceStore>(_ownedStore);
        World.Services.Set<IPreferenceStoreHealth>(_ownedStore);
        return _ownedStore;
    }

    public void SetInt(string mKeyName, int mValue, bool mAutoSave = true)
    {
        _store.SetInt(mKeyName, mValue);
        if (mAutoSave)
            SAVE();
    }

    public void SetFloat(string mKeyName, float mValue, bool mAutoSave = true)
    {
        _store.SetFloat(mKeyName, mValue);
        if (mAutoSave)
            SAVE();
    }

    public void SetString(string mKeyName, string mValue, bool mAutoSave = true)
    {
        _store.SetString(mKeyName, mValue ?? "");
        if (mAutoSave)
            SAVE();
    }

    /// <summary>The stored integer; the default when the key is absent, and when it holds another type (logged).</summary>
    public int GetInt(string mKeyName, int mDefaultValue = 0) =>
        TryRead(mKeyName, PreferenceType.Integer, out var value) ? value.Integer : mDefaultValue;

    public float GetFloat(string mKeyName, float mDefaultValue = 0f) =>
        TryRead(mKeyName, PreferenceType.Float, out var value) ? value.Float : mDefaultValue;

    public string GetString(string mKeyName, string mDefaultValue = "") =>
        TryRead(mKeyName, PreferenceType.Text, out var value) ? value.Text : mDefaultValue;

    public bool HasKey(string mKeyName) => _store.HasKey(mKeyName);

    /// <summary>Removes the key; pending until the next save.</summary>
    public void DELETE_KEY(string mKeyName) => _store.DeleteKey(mKeyName);

    /// <summary>Removes every key; pending until the next save, so a restore can land together with it.</summary>
    public void DELETE_ALL() => _store.DeleteAll();

    /// <summary>Commits every pending change in one transaction. False when it failed (logged); the changes stay pending.</summary>
    public bool SAVE() => _store.Save();
}
