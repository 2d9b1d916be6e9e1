using Lumenvale.Game.Audio;

namespace Lumenvale.Game.App;

/// <summary>The audio manager's volume maxima: the in-memory volumes of the shared state.</summary>
public sealed class GlobalDataVolumes : ISoundVolumeSource
{
    public float fBGMVolme => GlobalData.fBGMVolme;

    public float fSEVolme => GlobalData.fSEVolme;
}
