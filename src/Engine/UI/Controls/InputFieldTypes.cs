namespace Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard = 0,
    Autocorrected = 1,
    IntegerNumber = 2,
    DecimalNumber = 3,
    Alphanumeric = 4,
    Name = 5,
    EmailAddress = 6,
    Password = 7,
    Pin = 8,
    Custom = 9,
}

/// <summary>Single line (Enter ends editing), several lines where Enter ends editing, or several lines where Enter starts a new line.</summary>
public enum LineType { SingleLine = 0, MultiLineSubmit = 1, MultiLineNewline = 2 }

public enum InputType { Standard = 0, AutoCorrect = 1, Password = 2 }
