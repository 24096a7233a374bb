namespace Game;

/// <summary>
/// Marks a row of a configuration table: each public property with a getter and a setter that the class declares
/// is a column of the same name, read as <c>int</c>, <c>double</c> or <c>string</c> through <see cref="ConfigCells"/>.
/// The build writes the class's <c>fromRow(DataRow)</c> (the class must be partial), or <c>readColumns(DataRow)</c>
/// when the class writes its own <c>fromRow</c> to do more with the row.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class ConfigRowAttribute : Attribute;
