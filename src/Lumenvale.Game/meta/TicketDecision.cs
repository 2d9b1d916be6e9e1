namespace Lumenvale.Game.Meta;

/// <summary>What the ticket dialog shows and what the start costs.</summary>
/// <param name="Stage">The stage that starts on yes.</param>
/// <param name="Cost">Tickets the start costs: 0 or 1.</param>
/// <param name="InfoTag">Tag of the main text in "Ticketview"; empty in confirm mode.</param>
/// <param name="AttentionTag">Tag of the attention line; empty for none.</param>
/// <param name="Confirm">An unfinished stage would be abandoned: the dialog asks first.</param>
/// <param name="ShowPlay">The play button is offered (not when there is no ticket to pay with).</param>
/// <param name="ContinuousGame">The first stages of the tutorial follow each other without the stage select.</param>
public readonly record struct TicketDecision(string Stage, int Cost, string InfoTag, string AttentionTag, bool Confirm, bool ShowPlay, bool ContinuousGame);
