using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Window.Tests")]
[assembly: InternalsVisibleTo("Bench")]
