namespace Stormrail.Game;

/// <summary>A tip in the dictionary book, as the keys of a question and of its answer.</summary>
public sealed record TipItem(string questionID, string answerID, Art Icon);
