namespace Game.MainUI;

/// <summary>What the main-screen router asks of a skin's overlay.</summary>
public interface IMainUIOverlay
{
    bool isVisible();

    void setVisible(bool is_visible);

    /// <summary>Set once the overlay is in the main UI layer: activations before that are its creation, not a showing.</summary>
    bool placed { get; set; }

    /// <summary>The show refresh: asks the server again for what the overlay shows.</summary>
    void OnShow();

    /// <summary>The remaining seconds of the building task in that slot; 0 when none.</summary>
    int GetBuildingTime(int block_pos);

    /// <summary>The construction queues as the last push gave them, for the construction list.</summary>
    ConstructionQueue BuildingQueue { get; }

    /// <summary>Whether the overlay shows the alliance-siege entry.</summary>
    bool isKFLYZBShow();

    /// <summary>Adds one formatted line to the chat strip.</summary>
    void addChatItem(string text);

    /// <summary>The guide's office step: the office button as the step's target.</summary>
    void guideShowPoliticalPosDialog(GuideStepEvent e);
}
