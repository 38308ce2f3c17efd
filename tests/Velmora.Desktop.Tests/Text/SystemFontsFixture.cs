using System;
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Tests.Text;

/// <summary>The machine's fonts, located and loaded once for the tests that need them.</summary>
public sealed class SystemFontsFixture : IDisposable
{
    public FontSet Fonts { get; } = FontconfigFactAttribute.Available ? FontSet.FromSystem() : FontSet.Load(Array.Empty<FontLocation>());

    public void Dispose() => Fonts.Dispose();
}
