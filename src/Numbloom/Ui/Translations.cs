using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Every text of every screen, popup, notice, tutorial page and overlay in the five other languages, keyed by
/// its English. The scenes give each label its row through <see cref="Widgets.Native"/>; code that formats a text
/// itself asks <see cref="Local"/>. Short words on purpose: buttons and captions are narrow. In Chinese and
/// Japanese a zero-width space ("\u200B", a <see cref="BreakHint"/>) marks where a phrase ends, for a line to break at.
/// </summary>
public static class Translations
{
    public static IReadOnlyDictionary<string, Translation> All { get; } = new Dictionary<string, Translation>(StringComparer.Ordinal)
    {
        // Home screen and the rating offer.
        [Texts.Play] = new("開始", "プレイ", "开始", "시작", "Jouer"),
        [Texts.Enjoying] = new("喜歡數字花開嗎？", "ナンブルーム、楽しい？", "喜欢数字花开吗？", "넘블룸 재미있나요?", "Numbloom vous plaît ?"),
        [Texts.RateAndGet] = new("評分送你", "評価のお礼に", "评分送你", "평가 보상", "Notez-le et gagnez"),
        [Texts.Rate] = new("去評分", "評価する", "去评分", "평가하기", "Noter"),
        [Texts.NotSignedIn] = new("尚未登入", "サインインしていません", "尚未登录", "로그인되지 않았어요", "Non connecté"),
        [Texts.NoStore] = new("這裡沒有可開啟的商店", "ここにはストアがありません", "这里没有可打开的商店", "여기서는 스토어를 열 수 없어요", "Aucune boutique à ouvrir ici"),
        [Texts.Later] = new("以後再說", "あとで", "以后再说", "나중에", "Plus tard"),

        // The game-over card.
        [Texts.GameOver] = new("遊戲結束", "ゲームオーバー", "游戏结束", "게임 오버", "Partie terminée"),
        [Texts.NewBest] = new("新紀錄！", "ベスト更新！", "新纪录！", "최고 기록!", "Nouveau record !"),
        [Texts.PlayAgain] = new("再玩一次", "もう一度", "再玩一次", "다시 하기", "Rejouer"),
        [Texts.HighestNumber] = new("最大數字", "最高の数字", "最大数字", "최고 숫자", "Plus grand nombre"),
        [Texts.GroupsCleared] = new("消除組數", "消した\u200Bグループ", "消除组数", "없앤 그룹", "Groupes fusionnés"),
        [Texts.LongestCascade] = new("最長連鎖", "最長連鎖", "最长连锁", "최장 연쇄", "Plus longue cascade"),
        [Texts.Share] = new("分享", "シェア", "分享", "공유", "Partager"),
        [Texts.DailyShare] = new("數字花開 每日挑戰 {0} · {1} · 最大 {2}", "ナンブルーム デイリー {0} · {1} · 最高 {2}", "数字花开 每日挑战 {0} · {1} · 最大 {2}", "넘블룸 데일리 {0} · {1} · 최고 {2}", "Numbloom du jour {0} · {1} · max {2}"),

        // The daily game.
        [Texts.Daily] = new("每日挑戰", "デイリー", "每日挑战", "데일리", "Défi du jour"),
        [Texts.DailyTag] = new("每日挑戰 · {0}", "デイリー · {0}", "每日挑战 · {0}", "데일리 · {0}", "Défi du jour · {0}"),
        [Texts.SoundSection] = new("聲音\u200B與音樂", "サウンド", "声音\u200B与音乐", "소리와 음악", "Son et musique"),
        [Texts.PlaySection] = new("遊戲", "ゲーム", "游戏", "게임", "Jeu"),
        [Texts.LookSection] = new("外觀", "見た目", "外观", "모양", "Apparence"),
        [Texts.LanguageSection] = new("語言", "言語", "语言", "언어", "Langue"),
        [Texts.SizeSection] = new("文字大小", "文字の\u200B大きさ", "文字大小", "글자 크기", "Taille du texte"),
        [Texts.SizePercent] = new("{0}%", "{0}%", "{0}%", "{0}%", "{0} %"),
        [Texts.SystemLanguage] = new("系統", "システム", "系统", "시스템", "Système"),
        [Texts.LanguageName] = new("繁體中文", "日本語", "简体中文", "한국어", "Français"),
        [Texts.ContinueGame] = new("繼續", "つづける", "继续", "이어하기", "Continuer"),
        [Texts.TrayFull] = new("備用格已滿：沒有新方塊", "トレイが満杯：タイルなし", "备用格已满：没有新方块", "트레이가 가득: 새 타일 없음", "Réserve pleine : tuile perdue"),
        [Texts.DailyStatistics] = new("每日挑戰統計", "デイリーの記録", "每日挑战统计", "데일리 통계", "Défis du jour"),
        [Texts.PlayNormalGame] = new("玩一般遊戲", "通常のゲーム", "玩普通游戏", "일반 게임", "Partie normale"),
        [Texts.DailyDone] = new("今天的每日挑戰已完成", "今日のデイリーは終わりました", "今天的每日挑战已完成", "오늘의 데일리는 끝났어요", "Partie du jour déjà jouée"),

        // The statistics screen.
        [Texts.Statistics] = new("統計", "記録", "统计", "통계", "Statistiques"),
        [Texts.GamesPlayed] = new("遊戲次數", "プレイ回数", "游戏次数", "플레이 횟수", "Parties jouées"),
        [Texts.AverageScore] = new("平均分數", "平均スコア", "平均分数", "평균 점수", "Score moyen"),
        [Texts.BestScore] = new("最高分數", "ハイスコア", "最高分数", "최고 점수", "Meilleur score"),
        [Texts.LastScores] = new("最近 100 場分數", "最近100回の\u200Bスコア", "最近 100 局分数", "최근 100게임 점수", "100 derniers scores"),
        [Texts.BestSoFar] = new("歷來最高", "それまでの\u200Bベスト", "历来最高", "그때까지 최고", "Record du moment"),
        [Texts.GamesAxis] = new("場次", "回", "局数", "게임", "Partie"),
        [Texts.ScoreAxis] = new("分數", "スコア", "分数", "점수", "Score"),
        [Texts.GamesCount] = new("場數", "回数", "局数", "게임 수", "Parties"),
        [Texts.NoGames] = new("還沒有玩過", "まだプレイしていません", "还没有玩过", "아직 플레이 기록이 없어요", "Aucune partie"),

        // Feedback during play.
        [Texts.Combo] = new("連擊 ×{0}", "コンボ ×{0}", "连击 ×{0}", "콤보 ×{0}", "Combo ×{0}"),
        [Texts.NewNumber] = new("新數字！", "新しい数字！", "新数字！", "새 숫자!", "Nouveau nombre !"),
        [Texts.Hint] = new("提示", "ヒント", "提示", "힌트", "Indice"),
        [Texts.Hints] = new("提示", "ヒント", "提示", "힌트", "Indices"),
        [Texts.HintsOn] = new("提示按鈕：\u200B開", "ヒント\u200Bボタン：\u200Bオン", "提示按钮：\u200B开", "힌트 버튼: 켬", "Bouton d'indice : oui"),
        [Texts.HintsOff] = new("提示按鈕：\u200B關", "ヒント\u200Bボタン：\u200Bオフ", "提示按钮：\u200B关", "힌트 버튼: 끔", "Bouton d'indice : non"),
        [Texts.ContinueFive] = new("繼續：\u200B5 秒", "続ける：\u200B5 秒", "继续：\u200B5 秒", "계속: 5초", "Continuer : 5 s"),
        [Texts.ContinueFifteen] = new("繼續：\u200B15 秒", "続ける：\u200B15 秒", "继续：\u200B15 秒", "계속: 15초", "Continuer : 15 s"),
        [Texts.ContinueNoLimit] = new("繼續：\u200B不計秒數", "続ける：\u200Bいつまでも", "继续：\u200B不计秒数", "계속: 끝없이", "Continuer : sans limite"),

        // The HUD and the game's popups.
        [Texts.Best] = new("最高分", "ベスト", "最高分", "최고", "RECORD"),
        [Texts.Paused] = new("暫停", "ポーズ", "暂停", "일시 정지", "Pause"),
        [Texts.Resume] = new("繼續", "再開", "继续", "계속", "Reprendre"),
        [Texts.Home] = new("首頁", "ホーム", "首页", "홈", "Accueil"),
        [Texts.Restart] = new("重來", "やり直す", "重来", "다시 시작", "Recommencer"),
        [Texts.Settings] = new("設定", "設定", "设置", "설정", "Réglages"),
        [Texts.HammerHint] = new("點一個方塊把它敲碎", "タイルをタップして壊す", "点一个方块把它敲碎", "타일을 탭해서 부수세요", "Touchez une tuile pour la casser"),
        [Texts.BombHint] = new("點一個方塊：同數字的全部消失", "タイルをタップ：同じ数字が全部消える", "点一个方块：同数字的全部消失", "타일을 탭하면 같은 숫자가 모두 사라져요", "Touchez une tuile : toutes celles de son nombre partent"),
        [Texts.RestartTitle] = new("要\u200B重來嗎？", "やり直し\u200Bますか？", "要\u200B重来吗？", "다시 시작할까요?", "Recommencer ?"),
        [Texts.RestartBody] = new("這一局\u200B將會\u200B消失。", "いまの\u200Bゲームは\u200B消えます。", "这一局\u200B将会\u200B消失。", "지금 게임은 사라져요.", "Cette partie sera perdue."),
        [Texts.TilesStandard] = new("方塊：\u200B標準", "タイル：\u200B標準", "方块：\u200B标准", "타일: 기본", "Tuiles : standard"),
        [Texts.TilesHighContrast] = new("方塊：\u200B高對比", "タイル：\u200B高コントラスト", "方块：\u200B高对比", "타일: 고대비", "Tuiles : contrastées"),
        [Texts.TilesColourBlind] = new("方塊：\u200B色盲友善", "タイル：\u200B色覚対応", "方块：\u200B色盲友好", "타일: 색각 배려", "Tuiles : daltonisme"),
        [Texts.MotionFull] = new("動畫：\u200B完整", "アニメ：\u200B通常", "动画：\u200B完整", "움직임: 전체", "Animations : toutes"),
        [Texts.MotionReduced] = new("動畫：\u200B減少", "アニメ：\u200B控えめ", "动画：\u200B减少", "움직임: 줄임", "Animations : réduites"),
        [Texts.ThemeLight] = new("主題：\u200B淺色", "テーマ：\u200Bライト", "主题：\u200B浅色", "테마: 밝게", "Thème : clair"),
        [Texts.ThemeDark] = new("主題：\u200B深色", "テーマ：\u200Bダーク", "主题：\u200B深色", "테마: 어둡게", "Thème : sombre"),
        [Texts.Sound] = new("音效", "効果音", "音效", "효과음", "Sons"),
        [Texts.Music] = new("音樂", "音楽", "音乐", "음악", "Musique"),
        [Texts.Tutorial] = new("玩法\u200B說明", "遊び方", "玩法\u200B说明", "게임 방법", "Comment jouer"),
        [Texts.Continue] = new("要\u200B繼續嗎？", "続け\u200Bますか？", "要\u200B继续吗？", "계속할까요?", "Continuer ?"),
        [Texts.ContinueGives] = new("再給你\u200B三個方塊", "落とす\u200Bタイルが\u200B3つ\u200B増えます", "再给你\u200B三个方块", "놓을 타일 3개를 더 받아요", "Trois tuiles de plus à poser"),
        [Texts.Watch] = new("看影片", "動画", "看视频", "영상", "Vidéo"),
        [Texts.Ok] = new("好", "OK", "好", "확인", "OK"),
        [Texts.NotEnoughCoins] = new("金幣\u200B不足", "コインが\u200B足りません", "金币\u200B不足", "코인이 부족해요", "Pas assez de pièces"),
        [Texts.ToolCoins] = new("還差 {0} 枚\u200B金幣#才能\u200B使用\u200B這個道具。", "この\u200B道具を\u200B使うには#コインが\u200Bあと {0} 枚\u200B必要です。", "还差 {0} 枚\u200B金币#才能\u200B使用\u200B这个道具。", "이 도구를 쓰려면#코인이 {0}개 더 필요해요.", "Il vous manque {0} pièces#pour cet outil."),
        [Texts.NoVideo] = new("沒有\u200B影片", "動画が\u200Bありません", "没有\u200B视频", "영상 없음", "Pas de vidéo"),
        [Texts.NoVideoBody] = new("目前\u200B沒有\u200B可播放的\u200B影片，#請\u200B稍後\u200B再試。", "いまは\u200B再生\u200Bできません。#あとで\u200Bお試し\u200Bください。", "目前\u200B没有\u200B可播放的\u200B视频，#请\u200B稍后\u200B再试。", "지금은 영상이 없어요.#잠시 후 다시 해 주세요.", "Aucune vidéo pour l'instant.#Réessayez plus tard."),
        [Texts.ContinueCoins] = new("還差 {0} 枚\u200B金幣#才能\u200B繼續。", "続けるには#コインが\u200Bあと {0} 枚\u200B必要です。", "还差 {0} 枚\u200B金币#才能\u200B继续。", "계속하려면#코인이 {0}개 더 필요해요.", "Il vous manque {0} pièces#pour continuer."),

        // The tutorial pages.
        [TutorialTexts.Drag] = new("把 +2 拖到 4 上", "+2 を 4 までドラッグ", "把 +2 拖到 4 上", "+2를 4 위로 끌어 놓으세요", "Glissez le +2 sur le 4"),
        [TutorialTexts.Tap] = new("或直接點一下 4：#+2 就會落在上面", "4 をタップするだけでも#+2 がそこに入ります", "或直接点一下 4：#+2 就会落在上面", "4를 탭하기만 해도#+2가 그 위에 놓여요", "Ou touchez le 4 :#le +2 s'y pose"),
        [TutorialTexts.KeyHint] = new("或按 Enter 鍵", "Enter キーでもできます", "或按 Enter 键", "Enter 키를 눌러도 돼요", "ou appuyez sur Entrée"),
        [TutorialTexts.Merge] = new("三個以上相同的方塊相連，#就會合成一個，數字加一", "同じ数字が3つ以上並ぶと#ひとつになり、数字が1つ上がる", "三个以上相同的方块相连，#就会合成一个，数字加一", "같은 숫자가 3개 이상 붙어 있으면#하나로 합쳐지고 숫자가 1 올라가요", "Trois tuiles égales ou plus côte à côte#fusionnent en une, d'un cran plus haut"),
        [TutorialTexts.Rules] = new("每消除一組，就多一個方塊可放。#它旁邊的小方塊是下一個。#減到 0 的方塊會消失。#沒有方塊可放，遊戲就結束。", "グループを消すたびに落とすタイルが1つ増える。#その隣の小さいタイルが次の番。#0になったタイルは消える。#落とすタイルがなくなると終わり。", "每消除一组，就多一个方块可放。#它旁边的小方块是下一个。#减到 0 的方块会消失。#没有方块可放，游戏就结束。", "그룹을 없앨 때마다 놓을 타일이 하나 생겨요.#옆의 작은 타일이 다음 차례예요.#0이 된 타일은 사라져요.#놓을 타일이 없으면 게임이 끝나요.", "Chaque groupe effacé donne une tuile à poser.#La petite à côté vient ensuite.#Une tuile ramenée à 0 disparaît.#Plus de tuile à poser : la partie est finie."),
        [TutorialTexts.ToolsTitle] = new("規則與道具", "ルールと道具", "规则与道具", "규칙과 도구", "Règles et outils"),
        [TutorialTexts.Hammer] = new("鎚子：敲掉#一個方塊", "ハンマー：タイルを#1つ壊す", "锤子：敲掉#一个方块", "망치: 타일 하나를#없애요", "Marteau : retire#une tuile"),
        [TutorialTexts.Bomb] = new("炸彈：清除所有#相同數字的方塊", "ボム：選んだ数字の#タイルを全部消す", "炸弹：清除所有#相同数字的方块", "폭탄: 고른 숫자의#타일을 모두 없애요", "Bombe : efface toutes#les tuiles de ce nombre"),
        [TutorialTexts.Meter] = new("每合併 15 次集滿量表，#再送 15 金幣", "15回合体でメーターが満タン、#15コインもらえる", "每合并 15 次集满进度条，#再送 15 金币", "15번 합치면 게이지가 차고#15코인을 받아요", "15 fusions remplissent la jauge#et rapportent 15 pièces"),

        // The M key's notice.
        [Texts.SoundOn] = new("聲音開啟", "サウンド オン", "声音开启", "소리 켬", "Son activé"),
        [Texts.SoundOff] = new("聲音關閉", "サウンド オフ", "声音关闭", "소리 끔", "Son coupé"),

        // The data folder's notice.
        [StorageTexts.CannotSave] = new("無法儲存進度：", "進行状況を保存できません：", "无法保存进度：", "진행 상황을 저장할 수 없어요:", "Impossible d'enregistrer la progression :"),
        [StorageTexts.CannotRead] = new("無法讀取存檔。#存檔保持原樣，本次不會儲存。", "保存データを読み込めません。#データはそのままで、今回は保存されません。", "无法读取存档。#存档保持原样，本次不会保存。", "저장 데이터를 읽을 수 없어요.#데이터는 그대로 두고 이번에는 저장하지 않아요.", "Données de jeu illisibles.#Elles restent intactes ; rien n'est enregistré."),
        [StorageTexts.AlreadyOpen] = new("遊戲已經開啟。#這就是它的視窗。", "ゲームはすでに開いています。#このウィンドウです。", "游戏已经打开。#这就是它的窗口。", "게임이 이미 열려 있어요.#이 창이에요.", "Le jeu est déjà ouvert.#C'est sa fenêtre."),
        [StorageNotice.DiskFull] = new("磁碟已滿", "ディスクがいっぱいです", "磁盘已满", "디스크가 가득 찼어요", "le disque est plein"),
        [StorageNotice.ReadOnly] = new("資料夾為唯讀", "フォルダーが読み取り専用です", "文件夹为只读", "폴더가 읽기 전용이에요", "le dossier est en lecture seule"),
        [StorageTexts.Damaged] = new("統計檔案有錯誤：#已讀取 {0}/{1} 場遊戲。#原檔案已保存為#{2}", "データファイルが壊れていました。#{1} ゲーム中 {0} ゲームを読み込みました。#壊れたファイルは次に保存しました：#{2}", "统计文件有错误：#已读取 {0}/{1} 局游戏。#原文件已保存为#{2}", "통계 파일에 오류가 있어요.#게임 {1}개 중 {0}개는 읽을 수 있어요.#이전 파일은 여기에 저장했어요:#{2}", "Le fichier des statistiques était abîmé ;#{0} parties sur {1} ont été récupérées.#La copie abîmée est gardée sous#{2}"),
        [StorageNotice.InUseByAnother] = new("檔案正被使用，稍後再儲存", "ファイルが使用中です。あとで保存します", "文件正被占用，稍后再保存", "파일이 사용 중이에요. 나중에 저장할게요", "le fichier est utilisé par un autre programme"),
        [StorageNotice.InUse] = new("檔案正被使用", "ファイルが使用中です", "文件正被占用", "파일이 사용 중이에요", "un fichier est utilisé"),
        [StorageNotice.FolderUnusable] = new("無法使用資料夾", "データフォルダーを使えません", "无法使用数据文件夹", "데이터 폴더를 쓸 수 없어요", "le dossier de données est inutilisable"),
        [StorageNotice.DiskError] = new("磁碟錯誤", "ディスクエラー", "磁盘错误", "디스크 오류", "erreur de disque"),

        // The platform's overlays: the share notice, the house ads, the leaderboards.
        [PlatformTexts.LinkCopied] = new("已複製連結", "リンクをコピーしました", "已复制链接", "링크를 복사했어요", "Lien copié"),
        [PlatformTexts.TextCopied] = new("已複製到剪貼簿", "クリップボードにコピーしました", "已复制到剪贴板", "클립보드에 복사했어요", "Copié dans le presse-papiers"),
        [PlatformTexts.AdTag] = new("廣告", "広告", "广告", "광고", "Publicité"),
        [PlatformTexts.AdClose] = new("關閉", "閉じる", "关闭", "닫기", "Fermer"),
        [PlatformTexts.InterstitialTitle] = new("數字花開", "ナンブルーム", "数字花开", "넘블룸", "Numbloom"),
        [PlatformTexts.InterstitialLine] = new("合併數字，#看它們綻放。", "数字をつなげて、#花をひらかせよう。", "合并数字，#看它们绽放。", "숫자를 합쳐서#꽃을 피워 보세요.", "Fusionnez les nombres.#Regardez-les éclore."),
        [PlatformTexts.CloseIn] = new("{0} 秒後可關閉", "あと {0} 秒で閉じられます", "{0} 秒后可关闭", "{0}초 후 닫을 수 있어요", "Fermeture dans {0}"),
        [PlatformTexts.VideoTitle] = new("免費獎勵", "無料ごほうび", "免费奖励", "무료 보상", "Cadeau"),
        [PlatformTexts.VideoLine] = new("看完影片#就能領取獎勵。", "最後まで見ると#ごほうびがもらえます。", "看完视频#就能领取奖励。", "끝까지 보면#보상을 받아요.", "Regardez jusqu'au bout#pour la récompense."),
        [PlatformTexts.VideoLeft] = new("{0} 秒後獲得獎勵", "あと {0} 秒でごほうび", "{0} 秒后获得奖励", "{0}초 후 보상", "Récompense dans {0}"),
        [PlatformTexts.VideoDone] = new("已獲得獎勵！", "ごほうびゲット！", "已获得奖励！", "보상 획득!", "Récompense gagnée !"),
        [PlatformTexts.LeaderboardTitle] = new("排行榜", "ランキング", "排行榜", "순위표", "Classements"),
        [PlatformTexts.HighScoreBoard] = new("最高分數", "ハイスコア", "最高分数", "최고 점수", "Meilleurs scores"),
        [PlatformTexts.MaxNumberBoard] = new("最大數字", "最高の数字", "最大数字", "최고 숫자", "Plus grands nombres"),
        [PlatformTexts.You] = new("你", "あなた", "你", "나", "Vous"),
        [PlatformTexts.NoScores] = new("尚無紀錄", "まだ記録がありません", "暂无记录", "아직 기록이 없어요", "Aucun score"),
        [PlatformTexts.AllTimeTab] = new("歷來", "全体", "历来", "전체", "Général"),
        [PlatformTexts.DailyBoard] = new("每日挑戰\u200B分數", "デイリーの\u200Bスコア", "每日挑战\u200B分数", "데일리 점수", "Scores du jour"),
        [PlatformTexts.Today] = new("今天", "今日", "今天", "오늘", "Aujourd'hui"),
        [PlatformTexts.NoDailyScores] = new("尚無\u200B每日挑戰\u200B紀錄", "デイリーの\u200B記録は\u200Bまだ\u200Bありません", "暂无\u200B每日挑战\u200B记录", "아직 데일리 기록이 없어요", "Aucune partie du jour"),
        [PlatformTexts.DailyHint] = new("在主畫面\u200B點每日挑戰#開始\u200B今天的遊戲", "ホームの\u200Bデイリーから#今日の\u200Bゲームを\u200Bプレイできます", "在首页\u200B点每日挑战#开始\u200B今天的游戏", "홈에서 데일리를 눌러#오늘의 게임을 해 보세요", "Touchez « Défi du jour » à l'accueil#pour le relever"),

        // What the game says aloud and shows nowhere (but the speech switch's notice).
        [SpeechTexts.SpeechOn] = new("語音開啟", "読み上げ オン", "语音开启", "음성 켬", "Voix activée"),
        [SpeechTexts.SpeechOff] = new("語音關閉", "読み上げ オフ", "语音关闭", "음성 끔", "Voix coupée"),
        [SpeechTexts.NoService] = new("沒有語音服務", "読み上げサービスがありません", "没有语音服务", "음성 서비스가 없어요", "Aucun service vocal"),
        [SpeechTexts.Button] = new("{0}，按鈕", "{0}、ボタン", "{0}，按钮", "{0}, 버튼", "{0}, bouton"),
        [SpeechTexts.SwitchOn] = new("{0}，開關，開", "{0}、スイッチ、オン", "{0}，开关，开", "{0}, 스위치, 켬", "{0}, interrupteur, activé"),
        [SpeechTexts.SwitchOff] = new("{0}，開關，關", "{0}、スイッチ、オフ", "{0}，开关，关", "{0}, 스위치, 끔", "{0}, interrupteur, désactivé"),
        [SpeechTexts.Pause] = new("暫停", "ポーズ", "暂停", "일시 정지", "Pause"),
        [SpeechTexts.Hammer] = new("鎚子", "ハンマー", "锤子", "망치", "Marteau"),
        [SpeechTexts.Bomb] = new("炸彈", "ボム", "炸弹", "폭탄", "Bombe"),
        [SpeechTexts.FreeCoins] = new("免費金幣", "無料コイン", "免费金币", "무료 코인", "Pièces gratuites"),
        [SpeechTexts.Cell] = new("第 {0} 列，第 {1} 行，{2}", "{0} 行 {1} 列、{2}", "第 {0} 行，第 {1} 列，{2}", "{0}행 {1}열, {2}", "ligne {0}, colonne {1}, {2}"),
        [SpeechTexts.Row] = new("第 {0} 列：{1}", "{0} 行目：{1}", "第 {0} 行：{1}", "{0}행: {1}", "ligne {0} : {1}"),
        [SpeechTexts.Drop] = new("放 {0}", "{0} を落とす", "放 {0}", "{0} 놓기", "poser {0}"),
        [SpeechTexts.Then] = new("接著 {0}", "次は {0}", "接着 {0}", "다음 {0}", "puis {0}"),
        [SpeechTexts.Empty] = new("空", "空き", "空", "빈칸", "vide"),
        [SpeechTexts.NothingToDrop] = new("沒有方塊可放", "落とすタイルがありません", "没有方块可放", "놓을 타일이 없어요", "plus rien à poser"),
        [SpeechTexts.Plus] = new("加 {0}", "プラス {0}", "加 {0}", "플러스 {0}", "plus {0}"),
        [SpeechTexts.Minus] = new("減 {0}", "マイナス {0}", "减 {0}", "마이너스 {0}", "moins {0}"),
        [SpeechTexts.Merged] = new("{0} 個 {1} 合成 {2}", "{1} を {0} 個合体して {2}", "{0} 个 {1} 合成 {2}", "{1} {0}개를 합쳐 {2}", "{0} tuiles de {1} fusionnées en {2}"),
        [SpeechTexts.Vanished] = new("{0} 消失了", "{0} が消えた", "{0} 消失了", "{0} 사라짐", "le {0} a disparu"),
        [SpeechTexts.NoMerge] = new("沒有合併", "合体なし", "没有合并", "합치기 없음", "aucune fusion"),
        [SpeechTexts.ComboOf] = new("連擊 {0}", "コンボ {0}", "连击 {0}", "콤보 {0}", "combo {0}"),
        [SpeechTexts.HammerStruck] = new("鎚子敲掉了 {0}", "ハンマーで {0} を壊した", "锤子敲掉了 {0}", "망치로 {0} 없앰", "le marteau a retiré un {0}"),
        [SpeechTexts.BombStruck] = new("炸彈清除了所有 {0}", "ボムで {0} を全部消した", "炸弹清除了所有 {0}", "폭탄으로 {0} 모두 없앰", "la bombe a retiré tous les {0}"),
        [SpeechTexts.MeterPaid] = new("量表集滿，{0} 金幣", "メーター満タン、{0} コイン", "进度条集满，{0} 金币", "게이지 가득, {0}코인", "jauge pleine, {0} pièces"),
        [SpeechTexts.ScoreOf] = new("分數 {0}", "スコア {0}", "分数 {0}", "점수 {0}", "score {0}"),
        [SpeechTexts.LeftToDrop] = new("還有 {0} 個可放", "残り {0} 個", "还有 {0} 个可放", "놓을 타일 {0}개 남음", "{0} à poser"),
        [SpeechTexts.CoinsOf] = new("{0} 金幣", "{0} コイン", "{0} 金币", "{0}코인", "{0} pièces"),
        [SpeechTexts.MeterOf] = new("量表 {0}／{1}", "メーター {0}／{1}", "进度条 {0}/{1}", "게이지 {0}/{1}", "jauge {0} sur {1}"),
        [SpeechTexts.Prices] = new("鎚子 {0} 金幣，炸彈 {1} 金幣", "ハンマー {0} コイン、ボム {1} コイン", "锤子 {0} 金币，炸弹 {1} 金币", "망치 {0}코인, 폭탄 {1}코인", "marteau {0} pièces, bombe {1} pièces"),
        [SpeechTexts.SecondsLeft] = new("{0} 秒", "{0} 秒", "{0} 秒", "{0}초", "{0} secondes"),
        [SpeechTexts.Stat] = new("{0}：{1}", "{0}：{1}", "{0}：{1}", "{0}: {1}", "{0} : {1}"),

        // Game codes and watching games again.
        [CodeTexts.PlayCode] = new("輸入代碼", "コードで遊ぶ", "输入代码", "코드로 하기", "Jouer un code"),
        [CodeTexts.TypeCode] = new("輸入或貼上遊戲代碼", "ゲームコードを入力か貼り付け", "输入或粘贴游戏代码", "게임 코드를 입력하거나 붙여 넣기", "Tapez ou collez un code de partie"),
        [CodeTexts.Paste] = new("貼上", "貼り付け", "粘贴", "붙여 넣기", "Coller"),
        [CodeTexts.Cancel] = new("取消", "キャンセル", "取消", "취소", "Annuler"),
        [CodeTexts.Code] = new("代碼", "コード", "代码", "코드", "Code"),
        [CodeTexts.Empty] = new("請先輸入遊戲代碼", "先にコードを入力してください", "请先输入游戏代码", "먼저 게임 코드를 입력하세요", "Tapez d'abord un code"),
        [CodeTexts.Character] = new("代碼只有字母和數字", "コードは英字と数字だけです", "代码只有字母和数字", "코드는 영문자와 숫자뿐이에요", "Un code n'a que lettres et chiffres"),
        [CodeTexts.Length] = new("代碼有 10 個字元，每日挑戰 11 個", "コードは 10 文字、デイリーは 11 文字", "代码有 10 个字符，每日挑战 11 个", "코드는 10자, 데일리는 11자예요", "Un code a 10 signes, 11 s'il est du jour"),
        [CodeTexts.Typo] = new("代碼有誤，請檢查", "コードが違います。確かめてください", "代码有误，请检查", "코드에 오타가 있어요. 확인하세요", "Ce code a une faute : vérifiez-le"),
        [CodeTexts.OlderRules] = new("這個代碼來自舊版本", "古いバージョンのコードです", "这个代码来自旧版本", "이전 버전의 코드예요", "Ce code vient d'une version plus ancienne"),
        [CodeTexts.NewerRules] = new("這個代碼來自新版本", "新しいバージョンのコードです", "这个代码来自新版本", "새 버전의 코드예요", "Ce code vient d'une version plus récente"),
        [CodeTexts.WatchAgain] = new("重看", "もう一度見る", "重看", "다시 보기", "Revoir"),
        [CodeTexts.NotWatchable] = new("這局無法重看", "このゲームは見直せません", "这局无法重看", "이 게임은 다시 볼 수 없어요", "Cette partie ne peut pas être revue"),
        [CodeTexts.BestTen] = new("最佳十局", "ベスト10", "最佳十局", "최고 10판", "Dix meilleures"),
        [CodeTexts.LastTen] = new("最近十局", "最近の10回", "最近十局", "최근 10판", "Dix dernières"),
        [CodeTexts.Replay] = new("重播", "リプレイ", "重播", "다시 보기", "Revoir"),
        [CodeTexts.MoveOf] = new("第 {0}／{1} 步", "{0}／{1} 手目", "第 {0}/{1} 步", "{0}/{1}수", "Coup {0} sur {1}"),
        // The keys screen and the volume steps.
        [KeysTexts.Keys] = new("按鍵", "キー設定", "按键", "키 설정", "Touches"),
        [KeysTexts.Help] = new("選擇要更改的按鍵", "変えるキーを選んでください", "选择要更改的按键", "바꿀 키를 고르세요", "Choisissez une touche à changer"),
        [KeysTexts.Waiting] = new("請按下{0}的按鍵（Esc：取消）", "{0}のキーを押してください（Esc：取消）", "请按下{0}的按键（Esc：取消）", "{0} 키를 누르세요 (Esc: 취소)", "Touche pour {0} ? (Échap : annuler)"),
        [KeysTexts.Set] = new("{0}：改為 {1}", "{0}：{1} に変更", "{0}：改为 {1}", "{0}: {1}(으)로 변경", "{0} : touche {1}"),
        [KeysTexts.Swapped] = new("已交換：{0} 改為 {1}", "入れ替え：{0} は {1} に", "已交换：{0} 改为 {1}", "교체: {0}은(는) 이제 {1}", "Échange : {0} passe à {1}"),
        [KeysTexts.Kept] = new("{0} 保留給選單", "{0} はメニュー用です", "{0} 保留给菜单", "{0}은(는) 메뉴용이에요", "{0} est réservée aux menus"),
        [KeysTexts.Clash] = new("{0} 已用於{1}：未更改", "{0} は {1} で使用中：変更なし", "{0} 已用于{1}：未更改", "{0}은(는) {1}에 사용 중: 변경 없음", "{0} sert déjà à {1} : rien n'a changé"),
        [KeysTexts.Unchanged] = new("未更改", "変更なし", "未更改", "변경 없음", "Rien n'a changé"),
        [KeysTexts.Reset] = new("重設按鍵", "キーを初期化", "重置按键", "키 초기화", "Touches par défaut"),
        [KeysTexts.ResetDone] = new("已恢復預設按鍵", "初期のキーに戻しました", "已恢复默认按键", "기본 키로 돌아왔어요", "Touches par défaut rétablies"),
        [KeysTexts.Spoken] = new("{0}，按鍵 {1}：{2}", "{0}、キー{1}：{2}", "{0}，按键 {1}：{2}", "{0}, 키 {1}: {2}", "{0}, touche {1} : {2}"),
        [KeysTexts.MoveUp] = new("向上", "上へ", "向上", "위로", "Monter"),
        [KeysTexts.MoveDown] = new("向下", "下へ", "向下", "아래로", "Descendre"),
        [KeysTexts.MoveLeft] = new("向左", "左へ", "向左", "왼쪽으로", "À gauche"),
        [KeysTexts.MoveRight] = new("向右", "右へ", "向右", "오른쪽으로", "À droite"),
        [KeysTexts.Place] = new("放置", "置く", "放置", "놓기", "Poser"),
        [KeysTexts.Mute] = new("聲音開關", "音のオン/オフ", "声音开关", "소리 켜기/끄기", "Son oui/non"),
        [KeysTexts.Speech] = new("語音開關", "読み上げオン/オフ", "语音开关", "음성 켜기/끄기", "Voix oui/non"),
        [KeysTexts.ReadBoard] = new("朗讀棋盤", "盤面を読む", "朗读棋盘", "보드 읽기", "Lire le plateau"),
        [KeysTexts.SayAgain] = new("再說一次", "もう一度言う", "再说一次", "다시 말하기", "Répéter"),
        [KeysTexts.Coins] = new("朗讀金幣", "コインを読む", "朗读金币", "코인 읽기", "Dire les pièces"),
        [KeysTexts.ReplayPlay] = new("重播：播放/暫停", "再生：再生/停止", "回放：播放/暂停", "다시 보기: 재생", "Revoir : lecture"),
        [KeysTexts.ReplayForward] = new("重播：下一步", "再生：次へ", "回放：下一步", "다시 보기: 다음", "Revoir : avancer"),
        [KeysTexts.ReplayBack] = new("重播：上一步", "再生：前へ", "回放：上一步", "다시 보기: 이전", "Revoir : reculer"),
        [KeysTexts.ReplaySpeed] = new("重播：速度", "再生：速度", "回放：速度", "다시 보기: 속도", "Revoir : vitesse"),
        [KeysTexts.Space] = new("空白鍵", "スペース", "空格键", "스페이스", "Espace"),
        [KeysTexts.Enter] = new("Enter", "Enter", "回车键", "엔터", "Entrée"),
        [KeysTexts.Up] = new("上", "上", "上", "위", "Haut"),
        [KeysTexts.Down] = new("下", "下", "下", "아래", "Bas"),
        [KeysTexts.Left] = new("左", "左", "左", "왼쪽", "Gauche"),
        [KeysTexts.Right] = new("右", "右", "右", "오른쪽", "Droite"),
        [KeysTexts.Quieter] = new("調低", "小さく", "调低", "작게", "Moins fort"),
        [KeysTexts.Louder] = new("調高", "大きく", "调高", "크게", "Plus fort"),
        [KeysTexts.Volume] = new("{0}音量：{1}%", "{0}の音量：{1}%", "{0}音量：{1}%", "{0} 음량: {1}%", "{0} : volume {1} %"),

        // The player's name on the leaderboards.
        [NameTexts.Name] = new("名稱", "名前", "名称", "이름", "Nom"),
        [NameTexts.ShownOnBoards] = new("你在排行榜上的名稱", "ランキングでの名前", "你在排行榜上的名称", "순위표에 보일 이름", "Votre nom dans les classements"),
        [NameTexts.EmptyIsAccount] = new("留空則用帳戶名稱", "空欄ならアカウント名", "留空则用账户名称", "비우면 계정 이름", "Vide : le nom du compte"),
        [NameTexts.Save] = new("儲存", "保存", "保存", "저장", "Enregistrer"),
        [NameTexts.NameButton] = new("名稱，{0}，按鈕", "名前、{0}、ボタン", "名称，{0}，按钮", "이름, {0}, 버튼", "Nom, {0}, bouton"),
    };

    /// <summary>The row of an English text; null when it has none.</summary>
    public static Translation? Of(string english) => All.GetValueOrDefault(english);

    /// <summary>
    /// An English text in <paramref name="language"/> as a label shows it, "#" turned into line breaks; the English
    /// itself for the scene's own language and for a text without a translation.
    /// </summary>
    public static string Local(string english, int language) =>
        Of(english)?.In(language) is { Length: > 0 } text ? text.Replace('#', '\n') : english;
}
