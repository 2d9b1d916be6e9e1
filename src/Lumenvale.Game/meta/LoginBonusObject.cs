using System.Globalization;

namespace Lumenvale.Game.Meta;

/// <summary>One day of a bonus calendar.</summary>
public sealed class LoginBonusObject
{
    public enum Type
    {
        Ticket = 0,
        Coin = 1,
    }

    public LoginBonusObject(int day, int value, Type type)
    {
        this.day = day;
        this.value = value;
        current_Type = type;
    }

    /// <summary>Day number from 1.</summary>
    public int day { get; }

    /// <summary>Amount of coins or stock tickets.</summary>
    public int value { get; }

    public Type current_Type { get; }

    /// <summary>"x" and the amount, as the calendar labels it.</summary>
    public string str_title => "x" + value.ToString(CultureInfo.InvariantCulture);
}
