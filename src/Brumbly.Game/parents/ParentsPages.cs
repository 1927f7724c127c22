namespace Brumbly.Game.Parents;

/// <summary>The grown-ups' pages of the settings panel. The layout wraps them to the panel's width.</summary>
public static class ParentsPages
{
    /// <summary>
    /// The pieces join with nothing between them, so one that stops mid-paragraph needs its
    /// trailing space; the keys and hold time are plain text and must be edited by hand if the
    /// controls change.
    /// </summary>
    public const string DearParents =
        "Dear parents,\n\n" +
        "Brumbly is a set of little car games for children from two to five, played with a finger or the mouse alone; " +
        "when one game ends, the next one starts by itself.\n\n" +
        "Brumbly shows no ads, sells nothing, never uses the network and collects nothing about your child. " +
        "The few choices it keeps (such as the favourite car) stay on this computer.\n\n" +
        "To leave a game, hold the little house in its top corner. On the home screen, hold the grey gear for two " +
        "seconds to come here. Ctrl+Q closes Brumbly; F11 switches full screen, except in the child lock (Play page), " +
        "where only Ctrl+Q and the gear lead out.";

    /// <summary>
    /// A double break leaves an empty line between paragraphs, while the single one keeps the two
    /// contact lines together.
    /// </summary>
    public const string ContactUs =
        "Contact us\n\n" +
        "We make Brumbly with care, and we would love to hear from you: ideas, problems, or what your child liked best.\n\n" +
        "E-mail: hello@brumbly.org\n" +
        "Web: brumbly.org";

    /// <summary>The contact page, ending with the version a grown-up quotes when writing to us.</summary>
    public static string ContactWithVersion(string version) =>
        string.IsNullOrEmpty(version) ? ContactUs : ContactUs + "\n\nBrumbly " + version;
}
