namespace Chomplets.Platform.UI;

/// <summary>A <c>&lt;link="id"&gt;…&lt;/link&gt;</c> of a rich text: its id and the text it covers.</summary>
public sealed record TextLink(int Index, string Id, string Text);
