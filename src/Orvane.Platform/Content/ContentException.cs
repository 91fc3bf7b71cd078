namespace Orvane.Platform.Content;

/// <summary>The content could not be loaded; the message has one line per problem, each naming file, JSON path and problem.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors, Exception? inner = null)
        : base(string.Join(Environment.NewLine, errors), inner) => Errors = errors;

    public ContentException(string message) : base(message) => Errors = [];

    public IReadOnlyList<ContentError> Errors { get; }
}
