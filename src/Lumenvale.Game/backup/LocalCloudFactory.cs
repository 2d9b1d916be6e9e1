using Lumenvale.Game.App;

namespace Lumenvale.Game.Backup;

/// <summary>
/// Makes the local cloud service for the game's settings (its data folder, port and identity pool). Registered in
/// the world's services by the program that starts the game; without one the local cloud mode has no service and
/// backup reports that the network cannot be reached.
/// </summary>
public delegate ILocalCloud LocalCloudFactory(GameSettings settings);
