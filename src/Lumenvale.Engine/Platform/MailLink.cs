namespace Lumenvale.Engine.Platform;

/// <summary>A mail link: the address, and the subject and body percent-encoded so that any text survives the mail program.</summary>
public static class MailLink
{
    public static string Build(string to, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(to).Replace("%40", "@", StringComparison.Ordinal)
        + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
}
