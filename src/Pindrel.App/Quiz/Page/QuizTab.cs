namespace Pindrel.App.Quiz;

public sealed partial class QuizTab : Tab;
