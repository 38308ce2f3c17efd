using System;

namespace Velmora.Content.Pages.Layout;

/// <summary>
/// A field of a page layout file that may be left out and keeps its default; every other field must be written,
/// so a misspelt or forgotten entry stops start-up instead of drawing something at the origin.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DefaultedAttribute : Attribute;
