namespace BackEnd.Class;

/// <summary>The codex entry of one divine type: which grades were collected and whether its reward was taken.</summary>
public class DivineCollectionItem
{
    public string id = string.Empty;
    public int co_d;
    public int co_c;
    public int co_b;
    public int co_s;
    public int co_r;
    public int co_l;
    /// <summary>1 once an item of grade "A" was obtained; rows stored before the grade had a mark read 0.</summary>
    public int co_a;
    public int reward;

    public void SetReward(int value) => reward = value;

    /// <summary>Whether an item of that grade ("D", "C", "B", "S", "R", "L", "A", exactly) was collected.</summary>
    public bool GetState(string grade) => grade switch
    {
        "D" => co_d == 1,
        "C" => co_c == 1,
        "B" => co_b == 1,
        "S" => co_s == 1,
        "R" => co_r == 1,
        "L" => co_l == 1,
        "A" => co_a == 1,
        _ => false,
    };

    /// <summary>Sets the collected flag of a grade; other grades set nothing.</summary>
    public void SetState(string grade, int value)
    {
        switch (grade)
        {
            case "D": co_d = value; break;
            case "C": co_c = value; break;
            case "B": co_b = value; break;
            case "S": co_s = value; break;
            case "R": co_r = value; break;
            case "L": co_l = value; break;
            case "A": co_a = value; break;
        }
    }
}
