using System.Runtime.CompilerServices;
using Chomplets.Platform.Resources;

namespace Chomplets.Tests.Content;

/// <summary>The small resources folder of definition fixtures that sits next to these tests.</summary>
internal static class Fixtures
{
    public static ResourceStore Store([CallerFilePath] string source = "")
    {
        return new ResourceStore(Path.Combine(Path.GetDirectoryName(source)!, "Fixtures"), _ => { });
    }
}
