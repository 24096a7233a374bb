using System.Runtime.CompilerServices;

// The module scaffolder's test compiles a scaffolded module's road test on its own, over this assembly's road kit.
[assembly: InternalsVisibleTo("ScaffoldedModule.Tests")]
