using System.Collections;
using System.Globalization;
using Brivel.Engine.Core;
using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Effects;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Bonus;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Keyboard;
using Brivel.Game.Play.Speed;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;

namespace Brivel.Game.Play;

/// <summary>
/// The answer input of a game view: builds the rows of the chosen brivel, keeps the caret on an open slot,
/// takes keys from the on-screen and the physical keyboard, completes words and checks the answer after
/// every change. A correct answer ends the brivel: input is blocked and the game moves on two seconds later.
/// </summary>
public sealed class BrivelInputHandler : Behaviour
{
    private const float SwitchDelay = 2f;
    private const float KeyboardUpTime = 0.4f;
    private const float BuzzerBackTime = 0.3f;
    private static readonly int[] StandardMilestones = [10, 50, 100, 500, 1000];
    private static readonly int[] BonusMilestones = [5, 10, 50, 100];
    private static readonly int[] SpeedMilestones = [2, 5, 10, 25];

    /// <summary>A brivel has been set up.</summary>
    public event Action? OnGameStarted;

    /// <summary>After every answer check: true when no open slot is empty.</summary>
    public event Action<bool>? OnInput;

    /// <summary>After a correct answer; the text is always empty.</summary>
    public event Action<string>? OnRightAnswerSubmitted;

    /// <summary>After a correct answer in the bonus game, with true.</summary>
    public event Action<bool>? OnBonusAnswerSubmit;

    public Func<GameObject, WordHelper>? wordPrefab;
    public Func<GameObject, WordRowContainer>? wordRowPrefab;
    public GameObject? rowContainer;
    public GameObject? keyboardContainer;
    public GameObject? boosterContainer;
    public GameObject? buzzerContainer;
    public GameObject? skipButton;
    public Image? buzzerImage;
    public Image? buzzerImageBG;
    public GameObject? buzzerTopLocation;
    public GameObject? buzzerBottomLocation;
    public GameObject? keyboardTopLocation;
    public GameObject? keyboardBottomLocation;
    public GameObject? debugAnswerContainer;
    public Label? debugAnswerText;
    public TextPrefiller? textPrefiller;
    public BrivelType brivelType = BrivelType.Standard;

    private readonly List<WordRowContainer> wordRows = [];
    private readonly List<WordHelper> selectedWords = [];
    private readonly List<LetterHelper> selectedLetters = [];
    private string targetBrivel = "";
    private string[] brivelWords = [];
    private WordRowContainer? currentWordRow;
    private LetterHelper? currentLetter;
    private int currentLetterIndex;
    private string currentBrivelID = "";
    private bool isInitialized;
    private bool isAnswered;
    private bool inputBlocked;
    private Routine? building;
    private Routine? transition;
    private BrivelQuestionController? listenedQuestions;
    private OnScreenKeyboard? listenedKeyboard;
    private BonusBrivelController? listenedBonus;
    private bool hidesOnBonusStart;

    public IReadOnlyList<LetterHelper> Letters => selectedLetters;

    public IReadOnlyList<WordHelper> Words => selectedWords;

    public IReadOnlyList<WordRowContainer> Rows => wordRows;

    public LetterHelper? CurrentLetter => currentLetter;

    public int CurrentLetterIndex => currentLetterIndex;

    public bool IsInitialized => isInitialized;

    /// <summary>The brivel was answered correctly; nothing may check it again.</summary>
    public bool IsAnswered => isAnswered;

    public IReadOnlyList<LetterHelper> giveList() => selectedLetters;

    public int GetBrivelWordCount() => brivelWords.Length;

    /// <summary>While active it listens to the question controller and to its own keyboard; the slots it builds report to it directly.</summary>
    protected override void OnEnable()
    {
        listenedQuestions = BrivelQuestionController.Instance;
        listenedQuestions.OnBrivelChanged += Initialize;
        listenedKeyboard = keyboardContainer?.GetComponentInChildren<OnScreenKeyboard>(includeInactive: true);
        if (listenedKeyboard is not null)
        {
            listenedKeyboard.OnKeyPressed += KeyPressed;
            listenedKeyboard.OnDeletePressed += DeletePressed;
            listenedKeyboard.OnEnterPressed += OnEnterPressed;
        }
        skipButton?.SetActive(false);
        if (brivelType == BrivelType.Bonus) ListenToBonusGame();
    }

    /// <summary>
    /// The bonus handler shows its input once the visit's tile is off or the picture is whole, and from its first
    /// activation on hides it whenever a bonus game opens.
    /// </summary>
    private void ListenToBonusGame()
    {
        // A world without the bonus screen has no bonus game to follow.
        if (!BonusBrivelController.TryGet(out var bonus)) return;
        listenedBonus = bonus;
        bonus.OnBonusPopupClosed += EnableInput;
        bonus.OnAllBonusTilesRevealed += EnableInput;
        if (hidesOnBonusStart) return;
        hidesOnBonusStart = true;
        bonus.OnBonusGameStarted += HideInput;
    }

    protected override void OnDisable()
    {
        if (listenedBonus is not null)
        {
            listenedBonus.OnBonusPopupClosed -= EnableInput;
            listenedBonus.OnAllBonusTilesRevealed -= EnableInput;
            listenedBonus = null;
        }
        if (listenedQuestions is not null) listenedQuestions.OnBrivelChanged -= Initialize;
        if (listenedKeyboard is not null)
        {
            listenedKeyboard.OnKeyPressed -= KeyPressed;
            listenedKeyboard.OnDeletePressed -= DeletePressed;
            listenedKeyboard.OnEnterPressed -= OnEnterPressed;
        }
        listenedQuestions = null;
        listenedKeyboard = null;
    }

    /// <summary>
    /// The physical keyboard presses the matching on-screen key, so it obeys the same forcing and blocking. While
    /// the buzzer stands in front of the keyboard, Enter and Space press the buzzer, and a letter presses it and is
    /// then typed on the keys it brought up. A pop-up over the game (a tutorial, an offer) takes the keyboard until it closes.
    /// </summary>
    protected override void Update()
    {
        if (!isInitialized || keyboardContainer is null || ViewController.Instance.PopupActive) return;
        foreach (var key in World.Current.Input.KeysDown.ToArray())
        {
            if (key is Key.Enter or Key.Space or (>= Key.A and <= Key.Z) && IsBuzzerInFront())
            {
                PressBuzzer(buzzerContainer!);
                if (key is Key.Enter or Key.Space) continue;
            }
            FindKey(key)?.Tap();
        }
    }

    private bool IsBuzzerInFront() => buzzerContainer is { ActiveInHierarchy: true } && keyboardContainer is { ActiveInHierarchy: false };

    private static void PressBuzzer(GameObject buzzer)
    {
        if (buzzer.GetComponentInChildren<Button>() is not { } button) return;
        button.OnPointerDown();
        button.OnPointerUp();
        button.OnPointerClick();
    }

    private KeyboardButtonOnEvent? FindKey(Key key)
    {
        if (key is not (>= Key.A and <= Key.Z or Key.Backspace or Key.Enter)) return null;
        foreach (var button in keyboardContainer!.GetComponentsInChildren<KeyboardButton>())
        {
            var matches = key switch
            {
                Key.Backspace => button.deleteKey,
                Key.Enter => button.submitKey,
                _ => !button.deleteKey && !button.submitKey && button.Label == key.ToString(),
            };
            if (matches) return button.GetComponent<KeyboardButtonOnEvent>();
        }
        return null;
    }

    /// <summary>Sets up the brivel with this id: the rows are built at the end of the frame.</summary>
    public void Initialize(string args)
    {
        currentBrivelID = args;
        isInitialized = false;
        isAnswered = false;
        inputBlocked = false;
        BoosterController.Instance.SetActiveInputHandler(this);
        DestroyRows();
        targetBrivel = BrivelQuestionController.Instance.TargetBrivel ?? "";
        brivelWords = targetBrivel.Split(' ');
        StopRoutine(building);
        building = StartRoutine(BuildRows());
        OnGameStarted?.Invoke();
    }

    private IEnumerator BuildRows()
    {
        yield return Wait.EndOfFrame;
        BuildNow();
    }

    private void BuildNow()
    {
        var makeRow = wordRowPrefab ?? throw new InvalidOperationException("The input handler has no row template.");
        var makeWord = wordPrefab ?? throw new InvalidOperationException("The input handler has no word template.");
        var list = rowContainer ?? GameObject;
        EnableInput();
        currentWordRow = NewRow(makeRow, list);
        foreach (var text in brivelWords)
        {
            var word = makeWord(currentWordRow.GameObject);
            selectedWords.Add(word);
            word.Initialize(text);
            if (!currentWordRow.AddWordToRow(word, true))
            {
                currentWordRow = NewRow(makeRow, list);
                currentWordRow.TakeWord(word);
            }
            selectedLetters.AddRange(word.Letters);
            foreach (var letter in word.Letters) letter.OnLetterPressed += OnLetterPressed;
        }
        // A refused word was measured in the row before; lay every row out again now it has moved.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list.Rect);
        textPrefiller?.PrefillWords(selectedWords);
        textPrefiller?.PrefillLetters(selectedWords);
        if (brivelType == BrivelType.Bonus && !IsBonusInputDue()) HideInput();
        selectedLetters.RemoveAll(static letter => letter.IsLocked);
        currentLetterIndex = 0;
        SetCurrentLetter();
        PlayLetterTween();
        if (brivelType == BrivelType.Speed) InitializeBoosterButtons();
        isInitialized = true;
        // A phrase pre-filled to the last slot leaves nothing to type: it is checked at once.
        if (selectedLetters.Count == 0) AreAllLettersEntered();
    }

    private WordRowContainer NewRow(Func<GameObject, WordRowContainer> makeRow, GameObject list)
    {
        var row = makeRow(list);
        wordRows.Add(row);
        return row;
    }

    private void DestroyRows()
    {
        foreach (var row in wordRows) row.GameObject.Destroy();
        wordRows.Clear();
        selectedWords.Clear();
        selectedLetters.Clear();
        currentWordRow = null;
        currentLetter = null;
    }

    /// <summary>
    /// Moves the caret to the open slot at <see cref="CurrentLetterIndex"/>. A slot revealed in place stays in the
    /// list but is locked, so the caret takes the nearest unlocked slot after it, else before it; with none there
    /// is no caret.
    /// </summary>
    public void SetCurrentLetter()
    {
        currentLetter?.ToggleSelected(false);
        if (currentLetterIndex >= 0 && currentLetterIndex < selectedLetters.Count && selectedLetters[currentLetterIndex].IsLocked)
        {
            var after = selectedLetters.FindIndex(currentLetterIndex, static letter => !letter.IsLocked);
            var open = after >= 0 ? after : selectedLetters.FindLastIndex(currentLetterIndex, static letter => !letter.IsLocked);
            if (open >= 0) currentLetterIndex = open;
        }
        currentLetter = currentLetterIndex >= 0 && currentLetterIndex < selectedLetters.Count && !selectedLetters[currentLetterIndex].IsLocked
            ? selectedLetters[currentLetterIndex]
            : null;
        currentLetter?.ToggleSelected(true);
    }

    /// <summary>Steps forward past locked slots; true when there was no open slot ahead (the caret then stays).</summary>
    public bool NextLetterIndex()
    {
        if (currentLetterIndex >= selectedLetters.Count)
        {
            Log.Warning("ALL NEXT LETTERS ARE LOCKED");
            return true;
        }
        var next = currentLetterIndex + 1;
        while (next < selectedLetters.Count && selectedLetters[next].IsLocked) next++;
        if (next >= selectedLetters.Count)
        {
            Log.Info("WAS LAST LETTER");
            return true;
        }
        currentLetterIndex = next;
        return false;
    }

    /// <summary>Steps back past locked slots, stopping at the first slot even when it is locked; true when already there.</summary>
    public bool PreviousLetterIndex()
    {
        if (currentLetterIndex <= 0)
        {
            currentLetterIndex = 0;
            return true;
        }
        var previous = currentLetterIndex - 1;
        while (previous > 0 && selectedLetters[previous].IsLocked) previous--;
        currentLetterIndex = previous;
        return false;
    }

    public void OnLetterPressed(LetterHelper letter)
    {
        var index = selectedLetters.IndexOf(letter);
        if (index < 0 || letter.IsLocked || isAnswered || inputBlocked) return;
        currentLetterIndex = index;
        SetCurrentLetter();
    }

    public void KeyPressed(string key)
    {
        Log.Info("KEY PRESSED: " + key);
        AddLetterToWord(key);
        if (OpenLetterCount() > 0 || boosterContainer is null) return;
        foreach (var button in boosterContainer.GetComponentsInChildren<BoosterButton>()) button.ToggleBoosterActive(false);
    }

    /// <summary>Open slots still to fill; a slot revealed under the caret stays listed but is locked.</summary>
    private int OpenLetterCount() => selectedLetters.Count(static letter => !letter.IsLocked);

    /// <summary>Gets every booster button, hidden ones too, ready for this brivel and this mode.</summary>
    private void InitializeBoosterButtons()
    {
        if (boosterContainer is null) return;
        var open = OpenLetterCount();
        foreach (var button in boosterContainer.GetComponentsInChildren<BoosterButton>(includeInactive: true))
        {
            button.SetPublicBoosterType();
            button.lettersLeft = open;
            button.Initialize(brivelType);
            button.ToggleBoosterActive(open > 0);
        }
    }

    private void AddLetterToWord(string key)
    {
        if (isAnswered || inputBlocked) return;
        if (currentLetter is null)
        {
            Log.Error("NO ACTIVE LETTER!");
            return;
        }
        currentLetter.SetLetter(key);
        var word = currentLetter.GetWord();
        var atEnd = NextLetterIndex();
        SetCurrentLetter();
        if (word is not null && word.CheckWord()) CompleteWord(word, atEnd);
        if (AreAllLettersEntered() && !isAnswered) ShowWrongAnswer();
    }

    /// <summary>A completed word leaves the open slots; the caret goes to the next open slot, or back to the last one.</summary>
    private void CompleteWord(WordHelper word, bool atEnd)
    {
        var firstOfWord = word.Letters.Select(letter => selectedLetters.IndexOf(letter)).Where(static i => i >= 0).DefaultIfEmpty(currentLetterIndex).Min();
        foreach (var letter in word.Letters) selectedLetters.Remove(letter);
        var caretIndex = currentLetter is null ? -1 : selectedLetters.IndexOf(currentLetter);
        // The caret may have stood in the completed word itself: the next open slot then follows the word.
        currentLetterIndex = caretIndex >= 0 ? caretIndex : firstOfWord;
        if (!atEnd && currentLetterIndex < selectedLetters.Count)
        {
            SetCurrentLetter();
            return;
        }
        currentLetterIndex = selectedLetters.Count;
        PreviousLetterIndex();
        if (selectedLetters.Count > 0)
        {
            SetCurrentLetter();
            return;
        }
        currentLetter?.ToggleSelected(false);
        currentLetter = null;
    }

    public void DeletePressed()
    {
        Log.Info("DELETE KEY PRESSED!");
        DeleteLetter();
    }

    private void DeleteLetter()
    {
        if (isAnswered || inputBlocked) return;
        if (currentLetter is null)
        {
            Log.Error("NO ACTIVE LETTER!");
            return;
        }
        if (currentLetter.IsLetterEmpty())
        {
            PreviousLetterIndex();
            SetCurrentLetter();
        }
        currentLetter?.Clear();
        AreAllLettersEntered();
    }

    /// <summary>Checks the answer and reports whether every open slot is filled.</summary>
    private bool AreAllLettersEntered()
    {
        var allEntered = AllLettersEntered();
        CheckBrivel();
        OnInput?.Invoke(allEntered);
        return allEntered;
    }

    private bool AllLettersEntered() => selectedLetters.TrueForAll(static letter => !letter.IsLetterEmpty());

    /// <summary>Sends the answer; when it is not right, the player is told so.</summary>
    public void OnEnterPressed()
    {
        CheckBrivel();
        if (isInitialized && !isAnswered && !inputBlocked) ShowWrongAnswer();
    }

    /// <summary>
    /// A wrong answer: the rows shake, the typed letters that are not their slot's flash red, and the wrong-answer
    /// sound plays. Nothing else changes: no letter is cleared and the caret stays.
    /// </summary>
    private void ShowWrongAnswer()
    {
        foreach (var letter in selectedLetters)
            if (!string.Equals(letter.GetLetter(), letter.TargetLetter, StringComparison.OrdinalIgnoreCase)) letter.ShowWrong();
        rowContainer?.GetComponent<RowShake>()?.Shake();
        AudioController.Instance.PlaySound(SoundType.AnswerWrong, 1f);
    }

    /// <summary>
    /// Checks the whole answer: the words joined with single spaces against the phrase, ignoring case. A brivel
    /// answered correctly is never checked again, so nothing counts it twice or schedules a second switch.
    /// </summary>
    public void CheckBrivel()
    {
        if (isAnswered || inputBlocked || selectedWords.Count == 0) return;
        var game = GameController.Instance;
        if (game.IsEnabledState(StateType.Bonus)) ChallengeController.Instance.CheckGuessChallenge(ChallengeConditions.ForGame(BrivelType.Bonus), 1);
        var typed = string.Join(" ", selectedWords.Select(static word => word.GetCurrentWord()));
        if (!string.Equals(typed.ToLowerInvariant(), targetBrivel.ToLowerInvariant(), StringComparison.Ordinal)) return;
        isAnswered = true;
        currentLetter?.ToggleSelected(false);
        DisableInput();
        Log.Info(typed + " WAS CORRECT!");
        using var step = FirestoreController.Instance.Step();
        // By this answer's own mode: an answer completed while its game is being left is still that game's.
        if (brivelType == BrivelType.Bonus) SolvedBonus(game);
        else if (brivelType == BrivelType.Speed) SolvedSpeed(game);
        else if (game.SaveSettings.IsRandomLevelSelected) SolvedRandom(game);
        else SolvedStandard(game);
        AudioController.Instance.PlaySound(SoundType.AnswerCorrect, 1f);
        ParticleController.Instance.PlayConfetti();
        AudioController.Instance.PlayVibration(HapticType.Success);
        AddStatistic("CurrentStreak");
        AddStatistic("BrivelsCompleted");
        OnRightAnswerSubmitted?.Invoke("");
    }

    private void SolvedBonus(GameController game)
    {
        CountSolve("BonusBrivelsCompleted", "playBonus", BonusMilestones);
        game.SetStateWithTimeDelay(StateType.BonusReward, SwitchDelay);
        OnBonusAnswerSubmit?.Invoke(true);
    }

    private void SolvedSpeed(GameController game)
    {
        SpeedTimerController.Instance.StopTimer();
        var record = LevelController.Instance.GetSpeedLevelProgress(game.SaveSettings.SelectedLevelIndex);
        if (record is not null)
        {
            record.timesCompleted++;
            record.latestAttempt = GameEnvironment.Current.Clock.GetUtcNow();
        }
        CountSolve("SpeedBrivelsCompleted", "playSpeed", SpeedMilestones);
        if (record is not null) FirestoreController.Instance.CountLevelFinished(record, BrivelType.Speed, currentBrivelID, completed: true);
        game.SetStateWithTimeDelay(StateType.SpeedReward, SwitchDelay);
    }

    private static void SolvedRandom(GameController game)
    {
        StatisticsController.Instance.MarkGameSolved();
        AddStatistic("StandardBrivelsCompleted");
        var solved = game.SaveSettings.RandomBrivelsCompleted + 1;
        if (Array.IndexOf(StandardMilestones, solved) >= 0) SendSolvedEvent("playExtra", solved);
        game.SaveSettings.RandomBrivelsCompleted = solved;
        game.UpdateSaveSettings();
        game.SetStateWithTimeDelay(StateType.Reward, SwitchDelay);
    }

    private static void SolvedStandard(GameController? game)
    {
        StatisticsController.Instance.MarkGameSolved();
        CountSolve("StandardBrivelsCompleted", "playStandard", StandardMilestones);
        game?.SetStateWithTimeDelay(StateType.Reward, SwitchDelay);
    }

    /// <summary>Adds one solve to a statistic and reports the milestone solves.</summary>
    private static void CountSolve(string statistic, string subCategory, int[] milestones)
    {
        var solved = (int)StatisticsController.Instance.GetValueByID(statistic) + 1;
        if (Array.IndexOf(milestones, solved) >= 0) SendSolvedEvent(subCategory, solved);
        AddStatistic(statistic);
    }

    private static void SendSolvedEvent(string subCategory, int solved) =>
        AnalyticsManager.Instance.SendDesignEvent("gamePlay", subCategory, solved.ToString(CultureInfo.InvariantCulture) + "_solved", 1);

    private static void AddStatistic(string id) => StatisticsController.Instance.SaveStatisticsData(id, 1, false);

    private static void DisableInput()
    {
        var views = ViewController.Instance;
        views.GetViewByStateType(views.CurrentViewState)?.ToggleInput(false);
    }

    /// <summary>
    /// Reveals one slot (boosters, debug): it is filled with its letter and locked, and the caret returns to where
    /// it was. When the reveal completes the word that held the caret, the caret goes to the first empty open slot.
    /// </summary>
    public void SetLetterCorrect(LetterHelper letter)
    {
        if (isAnswered || letter.IsLocked) return;
        var remembered = currentLetter;
        remembered?.ToggleSelected(false);
        currentLetter = letter;
        AddLetterToWord(letter.TargetLetter);
        letter.Reveal();
        if (letter == remembered || isAnswered) return;
        currentLetter?.ToggleSelected(false);
        selectedLetters.Remove(letter);
        var index = remembered is { IsLocked: false } ? selectedLetters.IndexOf(remembered) : -1;
        currentLetterIndex = index >= 0 ? index : Math.Max(selectedLetters.FindIndex(static l => !l.IsLocked && l.IsLetterEmpty()), 0);
        SetCurrentLetter();
    }

    /// <summary>Debug: reveals every open slot from the last to the first.</summary>
    public void CompleteBrivel()
    {
        for (var i = selectedLetters.Count - 1; i >= 0 && !isAnswered; i--)
        {
            if (i < selectedLetters.Count && !selectedLetters[i].IsLocked) SetLetterCorrect(selectedLetters[i]);
        }
    }

    public void ToggleAnswer()
    {
        if (debugAnswerContainer is null) return;
        debugAnswerContainer.SetActive(!debugAnswerContainer.ActiveSelf);
        if (debugAnswerText is not null) debugAnswerText.Text = targetBrivel;
    }

    public void EnableInput()
    {
        switch (brivelType)
        {
            case BrivelType.Bonus:
                keyboardContainer?.SetActive(true);
                boosterContainer?.SetActive(true);
                buzzerContainer?.SetActive(false);
                skipButton?.SetActive(isInitialized || BonusBrivelController.AllTilesRevealed);
                break;
            case BrivelType.Standard:
                ToggleKeyboard(false);
                break;
        }
        rowContainer?.SetActive(true);
        AreAllLettersEntered();
        PlayLetterTween();
        if (brivelType != BrivelType.Speed) return;
        ToggleKeyboard(true);
        skipButton?.SetActive(false);
    }

    /// <summary>Ends the input of this brivel without an answer (the speed game's time is up): nothing typed from now on counts.</summary>
    public void BlockInput()
    {
        inputBlocked = true;
        currentLetter?.ToggleSelected(false);
        DisableInput();
    }

    public void HideInput()
    {
        if (brivelType == BrivelType.Bonus)
        {
            // The bonus input stays once it belongs on screen; until then the skip control hides with it.
            if (IsBonusInputDue()) return;
            skipButton?.SetActive(false);
        }
        keyboardContainer?.SetActive(false);
        buzzerContainer?.SetActive(false);
        rowContainer?.SetActive(false);
    }

    public void ToggleBonusSkipButton(bool toggle) => skipButton?.SetActive(toggle);

    private static bool IsBonusInputDue() => !BonusBrivelController.TryGet(out var bonus) || bonus.IsInputDue;

    /// <summary>Brings the keyboard up from behind the buzzer, or puts the buzzer back in front of it.</summary>
    public void ToggleKeyboard(bool active)
    {
        keyboardContainer?.SetActive(active);
        boosterContainer?.SetActive(active);
        StopRoutine(transition);
        if (active)
        {
            InitializeBoosterButtons();
            transition = StartRoutine(KeyboardComingUp());
            return;
        }
        buzzerContainer?.SetActive(true);
        skipButton?.SetActive(true);
        transition = StartRoutine(BuzzerComingBack());
    }

    private IEnumerator KeyboardComingUp()
    {
        for (var elapsed = 0f; ; elapsed += World.Current.Time.DeltaTime)
        {
            var t = Math.Clamp(elapsed / KeyboardUpTime, 0f, 1f);
            SetY(buzzerContainer, buzzerTopLocation, buzzerBottomLocation, t);
            SetY(keyboardContainer, keyboardBottomLocation, keyboardTopLocation, t);
            SetBuzzerOpacity(1f - t);
            if (t >= 1f) break;
            yield return null;
        }
        buzzerContainer?.SetActive(false);
        SetBuzzerOpacity(1f);
    }

    private IEnumerator BuzzerComingBack()
    {
        SetBuzzerOpacity(1f);
        for (var elapsed = 0f; ; elapsed += World.Current.Time.DeltaTime)
        {
            var t = Math.Clamp(elapsed / BuzzerBackTime, 0f, 1f);
            SetY(buzzerContainer, buzzerBottomLocation, buzzerTopLocation, t);
            if (t >= 1f) break;
            yield return null;
        }
    }

    private static void SetY(GameObject? target, GameObject? from, GameObject? to, float t)
    {
        if (target is null || from is null || to is null) return;
        var y = float.Lerp(from.Rect.AnchoredPosition.Y, to.Rect.AnchoredPosition.Y, t);
        target.Rect.AnchoredPosition = new System.Numerics.Vector2(0f, y);
    }

    private void SetBuzzerOpacity(float alpha)
    {
        if (buzzerImage is not null) buzzerImage.Color = buzzerImage.Color.WithAlpha(alpha);
        if (buzzerImageBG is not null) buzzerImageBG.Color = buzzerImageBG.Color.WithAlpha(alpha);
    }

    /// <summary>The open slots pop in one after another within half a second.</summary>
    private void PlayLetterTween()
    {
        for (var i = 0; i < selectedLetters.Count; i++)
            selectedLetters[i].GetComponent<LetterTween>()?.EnableTween(0.5f * i / selectedLetters.Count);
    }
}
