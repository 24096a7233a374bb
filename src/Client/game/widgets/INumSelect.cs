namespace Game;

/// <summary>A number selector as code outside its skin sees it (see <see cref="UINumSelectBase{TKeypad}"/>).</summary>
public interface INumSelect
{
    double GetCurrentNum();

    void SetNum(double num);

    void openNumkeyBorad();

    void reduceNum();

    void addNum();

    void setEnabled(bool enable);
}
