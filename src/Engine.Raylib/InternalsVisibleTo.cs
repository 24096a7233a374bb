using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Window.Tests")]
