namespace Lumenvale.Game.Meta;

/// <summary>A new game day has begun.</summary>
/// <param name="isContinueDate">The player's previous game day was the day before.</param>
/// <param name="isTheFirstTime">This is the first check ever made on this device.</param>
public delegate void UserLoginHandler(bool isContinueDate, bool isTheFirstTime);
