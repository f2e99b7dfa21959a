namespace Varnhold.Frame;

/// <summary>A fault in a content file. Each line of the message names the file, the field and what was expected.</summary>
public sealed class ContentException(string message) : Exception(message);
