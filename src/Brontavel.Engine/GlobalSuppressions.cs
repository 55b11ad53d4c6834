using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Naming", "CA1720:Identifier contains type name", Scope = "type", Target = "~T:Brontavel.Engine.Preferences.PreferenceType", Justification = "The saved values are ints, floats and strings, named as prefs --type spells them.")]
[assembly: SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Scope = "type", Target = "~T:Brontavel.Engine.Threading.MainThreadQueue", Justification = "It is a queue: of work, for the main thread.")]
[assembly: SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Scope = "type", Target = "~T:Brontavel.Engine.Particles.Particle", Justification = "The simulation writes the internal fields; the host reads them through the public properties of the same name.")]
