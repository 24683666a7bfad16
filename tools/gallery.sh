#!/usr/bin/env bash
# Plays through every screen of the game in a real window as a player reaches it, each pop-up over the screen it
# opens from, and saves a screenshot of each once its fades and moves have finished: first in the 540 x 960 window,
# then again in a wide one (wide/). Ends with a contact sheet of each pass (contact-sheet.png and
# contact-sheet-wide.png), every shot labelled, so the whole look can be judged at a glance.
# Usage: tools/gallery.sh [FOLDER]   (default: gallery/ in the repository)
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath -m "${1:-gallery}")"
mkdir -p "$out/wide"
# Shots of an earlier run would end up on the new sheets.
rm -f "$out"/[0-9][0-9]-*.png "$out"/wide/[0-9][0-9]-*.png "$out"/contact-sheet*.png

dotnet build --nologo -v quiet src/Brivel.Desktop
dotnet build --nologo -v quiet tools/Brivel.Admin
# The tour's players have seen the tutorials; the tutorial pass shows them as a new player meets them.
new_player_game=(dotnet run --no-build --project src/Brivel.Desktop --)
game=("${new_player_game[@]}" --tutorials-seen)
admin=(dotnet run --no-build --project tools/Brivel.Admin --)

# Names each shot with its place in the tour, so the sheet shows the screens in the order a player meets them; each
# script of the tour starts its count where $shot is set.
shoot() { shot=$((shot + 1)); printf 'screenshot %s/%02d-%s%s.png\n' "$folder" "$shot" "$1" "$suffix"; }

# The new player's tour; $1 is where the shots go, $2 what their names end with.
gallery_script() {
  local folder="$1" suffix="$2" shot=0
  echo "wait-for Start"
  echo "settle"
  shoot start
  printf '%s\n' "click PlayButton" "settle"
  shoot level-popup
  printf '%s\n' "click CloseButton" "settle" "click SettingsButton" "settle"
  shoot settings
  printf '%s\n' "click LinkAccountButton" "settle"
  shoot link-account
  # A form sent without its password says what is missing.
  printf '%s\n' "type player@example.com" "click SubmitButton" "settle"
  shoot link-account-error
  printf '%s\n' "click CancelButton" "settle" "click RestoreAccountButton" "settle"
  shoot restore-account
  printf '%s\n' "click CancelButton" "settle" "click SignOutButton" "settle"
  shoot sign-out
  printf '%s\n' "click CancelButton" "settle" "click DeleteAccountButton" "settle"
  shoot delete-account
  printf '%s\n' "click CancelButton" "settle" "click CloseButton" "settle"
  printf '%s\n' "click PlayButton" "settle" "click StartLevelButton" "wait-for Standard" "settle"
  shoot standard
  printf '%s\n' "click Buzzer" "settle"
  shoot standard-keyboard
  printf '%s\n' "click PauseButton" "settle"
  shoot pause
  # Back from the pause the brivel carries on as it was, its keyboard up.
  printf '%s\n' "click ResumeButton" "settle" "type-answer" "wait-for Reward" "settle"
  shoot reward
  printf '%s\n' "click ContinueButton" "wait-for RewardDisplay" "settle"
  # The reward display shows one screen after another until the map is back; how many depends on the level.
  local screen
  for screen in 1 2 3 4 5 6; do
    printf 'if-visible ClaimButton '; shoot "reward-screen-$screen"
    # Doubling the coins plays an advert; it pays once it has run to its end.
    printf '%s\n' "if-visible DoubleRewardAdButton click DoubleRewardAdButton" "settle" "if-visible AdvertCloseButton wait 6s"
    printf 'if-visible AdvertCloseButton '; shoot advert
    printf '%s\n' "if-visible AdvertCloseButton click AdvertCloseButton" "settle"
    printf '%s\n' "if-visible ClaimButton click ClaimButton" "settle"
  done
  # A solved level leads into its bonus game: the tile offer, then the picture with one more tile off.
  printf '%s\n' "wait-for BonusBoosterPopup" "settle"
  shoot bonus-offer
  printf '%s\n' "click RandomTileButton" "wait 7s" "settle"
  shoot bonus
  printf '%s\n' "click PauseButton" "settle" "click MapButton" "wait-for Start"
  printf '%s\n' "wait-for Start" "settle" "click PlayButton" "settle" "click StartLevelButton" "wait-for Standard" "settle"
  printf '%s\n' "click PauseButton" "settle" "click GiveUpButton" "wait-for StandardLose" "settle"
  shoot give-up
  printf '%s\n' "click NextBrivelButton" "wait-for Standard" "settle" "click SkipButton" "settle"
  # Once the free skips are used up a skip is paid for with an advert.
  printf '%s\n' "if-visible AdvertCloseButton wait 6s" "if-visible AdvertCloseButton click AdvertCloseButton"
  printf '%s\n' "wait-for StandardSkip" "settle"
  shoot skip
  printf '%s\n' "click MapButton" "wait-for Start" "settle" "quit"
}

# Claims on the reward display until it gives way.
claim_rewards() { local screen; for screen in 1 2 3 4 5 6 7; do printf '%s\n' "if-visible ClaimButton click ClaimButton" "settle"; done; }

# Mid-game (frontier 7, level 8 with some tiles gone): the map with the first speed level open, the level pop-up
# with its picture showing through, and the speed game from its node: pop-up, game, a win.
mid_game_script() {
  local folder="$1" suffix="$2" shot=40
  printf '%s\n' "wait-for Start" "settle"
  shoot map-mid-game
  printf '%s\n' "click PlayButton" "settle"
  shoot level-popup-still-frame
  printf '%s\n' "click CloseButton" "settle" "scroll-map speed 0" "settle" "click MapSpeedNode0" "settle"
  shoot speed-popup
  printf '%s\n' "click StartSpeedButton" "wait-for Speed" "settle"
  shoot speed
  printf '%s\n' "type-answer" "wait-for SpeedReward" "settle"
  shoot speed-reward
  printf '%s\n' "click ContinueButton" "wait-for RewardDisplay" "settle"
  claim_rewards
  printf '%s\n' "wait-for Start" "settle" "quit"
}

# Frontier 10 with the first speed level won: the second run out of its 30 seconds, then its pop-up counting down;
# then the collection of a player with a few spare copies, and its trade mode.
speed_lose_script() {
  local folder="$1" suffix="$2" shot=50
  printf '%s\n' "wait-for Start" "settle" "scroll-map speed 1" "settle" "click MapSpeedNode1" "settle"
  printf '%s\n' "click StartSpeedButton" "wait-for Speed" "wait 31s" "wait-for SpeedLose" "settle"
  shoot speed-lose
  printf '%s\n' "click MapButton" "wait-for Start" "settle" "scroll-map speed 1" "settle" "click MapSpeedNode1" "settle"
  shoot speed-cooldown
  printf '%s\n' "click CloseButton" "settle"
  # The collection: the prizes, the crafting panel (tokens for a Rare craft only) and its confirmation, the mascot
  # cards and a card's details.
  printf '%s\n' "state Collection" "settle" "click PrizesTab" "settle"
  shoot collection-prizes
  printf '%s\n' "click CraftingTab" "settle"
  shoot collection-crafting
  printf '%s\n' "click CraftRareButton" "settle"
  shoot collection-craft-confirm
  printf '%s\n' "click CraftCloseButton" "settle" "click CardsTab" "wait-for CardCollection" "settle"
  shoot collection-cards
  printf '%s\n' "click CardTobbinSheriff" "settle"
  shoot collection-card
  printf '%s\n' "click CardCloseButton" "settle"
  # Trade mode, with the seeded spare copies: the cards to pick from, then three picked and ready to trade.
  printf '%s\n' "state Collection" "settle" "click TradeButton" "settle"
  shoot collection-trade
  printf '%s\n' "click TradeSprinkleDonut" "click TradeSprinkleDonut" "click TradePizzaSlice" "settle"
  shoot collection-trade-ready
  printf '%s\n' "quit"
}

# Near the end (frontier 19 of the 20 bonus levels): the map, and the challenge screen with a row to claim, then claimed.
near_end_script() {
  local folder="$1" suffix="$2" shot=60
  printf '%s\n' "wait-for Start" "settle"
  shoot map-near-end
  printf '%s\n' "complete-challenge 0" "click ChallengesButton" "wait-for Challenge" "settle"
  shoot challenges-claimable
  printf '%s\n' "click ClaimChallengeButton0" "settle"
  claim_rewards
  printf '%s\n' "wait-for Challenge" "settle"
  shoot challenges-claimed
  printf '%s\n' "quit"
}

# Every bonus level passed: the map ends in the replay element, which the play control opens.
replay_script() {
  local folder="$1" suffix="$2" shot=70
  printf '%s\n' "wait-for Start" "settle"
  shoot map-replay
  printf '%s\n' "click PlayButton" "settle"
  shoot random-popup
  printf '%s\n' "click CloseButton" "settle" "quit"
}

# Gives the player of data folder $1 the frontier bonus level $2, every level before it won with its tiles gone; more
# documents of the player's level progress follow as NAME JSON pairs (e.g. Speed '{"S000": {...}}'), merged as given;
# a NAME with a folder (Economy/Prize) names a document of the player's own.
seed_progress() {
  local data="$1" frontier="$2" won=() level uid
  shift 2
  printf '%s\n' "wait-for Start" "wait 2s" "quit" > "$data/first-run.txt"
  # The first run makes the anonymous player the documents belong to.
  "${game[@]}" --data-dir "$data" --headless --script "$data/first-run.txt" > /dev/null
  local db=("${admin[@]}" --database "$data/brivel.db")
  uid="$("${db[@]}" list users | head -1 | cut -d/ -f2)"
  "${db[@]}" merge "users/$uid/LevelProgress/Index" "{\"Bonus\": $frontier, \"Standard\": $frontier}" > /dev/null
  for ((level = 0; level < frontier; level++)); do
    won+=("$(printf '"B%03d": {"timesCompleted": 1, "timesSkipped": 0, "unlockedTiles": [0,1,2,3,4,5,6,7,8]}' "$level")")
  done
  if [ "$frontier" -gt 0 ]; then "${db[@]}" merge "users/$uid/LevelProgress/Bonus" "{$(IFS=,; echo "${won[*]}")}" > /dev/null; fi
  # A NAME with a folder in it (Economy/Prize) is a document of the player's own, not of the level progress.
  local doc
  while [ $# -ge 2 ]; do
    case "$1" in */*) doc="users/$uid/$1" ;; *) doc="users/$uid/LevelProgress/$1" ;; esac
    "${db[@]}" merge "$doc" "$2" > /dev/null
    shift 2
  done
  # No event runs whatever the day, so the map opens without the event's pop-up (the event pass starts one).
  "${db[@]}" merge config/Config '{"EventInitialStart": {"$timestamp": {"seconds": 4102444800, "nanos": 0}}}' > /dev/null
}

# Runs the game in a window of $1 x $2 pixels with the options that follow.
run_game() {
  local width="$1" height="$2"
  shift 2
  local run=("${game[@]}" --window "${width}x${height}" "$@")
  if command -v xvfb-run >/dev/null && [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 ${width}x${height}x24" "${run[@]}"
  else
    "${run[@]}"
  fi
}

# Runs the game in a window of $1 x $2 pixels on a fresh data folder with the script on stdin; more options follow,
# and with "--seed FRONTIER [NAME JSON]..." first the folder's player is given that progress (see seed_progress).
play() {
  local width="$1" height="$2" data
  shift 2
  data="$(mktemp -d)"
  if [ "${1:-}" = "--seed" ]; then
    shift
    local seed=()
    while [ $# -gt 0 ] && [ "$1" != "--" ]; do seed+=("$1"); shift; done
    [ $# -gt 0 ] && shift
    seed_progress "$data" "${seed[@]}"
  fi
  cat > "$data/gallery.txt"
  local options=("$@")
  # "{data}" in an option stands for the run's data folder.
  options=("${options[@]//\{data\}/$data}")
  run_game "$width" "$height" --data-dir "$data" --script "$data/gallery.txt" "${options[@]}"
  rm -rf "$data"
}

# One pass in a window of $1 x $2 pixels; $3 is where the shots go, $4 what their names end with.
gallery_pass() {
  local width="$1" height="$2" folder="$3" suffix="$4"
  # The loading screen passes too quickly to be seen at rest on a sound computer; with a saved game that cannot be
  # opened (its database path is a folder) it stays, with the pop-up that says so.
  printf '%s\n' "settle" "screenshot $folder/00-start-up-problem$suffix.png" "quit" | play "$width" "$height" --database "{data}"
  gallery_script "$folder" "$suffix" | play "$width" "$height"
  local now tiles
  now="$(date +%s)"
  tiles='{"B007": {"timesCompleted": 0, "timesSkipped": 0, "unlockedTiles": [0, 4, 5, 8]}}'
  mid_game_script "$folder" "$suffix" | play "$width" "$height" --seed 7 Bonus "$tiles"
  speed_lose_script "$folder" "$suffix" | play "$width" "$height" --seed 10 \
    Speed "{\"S000\": {\"timesCompleted\": 1, \"timesSkipped\": 0, \"latestAttempt\": {\"\$timestamp\": {\"seconds\": $((now - 3600)), \"nanos\": 0}}}}" \
    Index '{"Speed": 1}' \
    Economy/Prize '{"SprinkleDonut": 3, "PizzaSlice": 2, "Cupcake": 1, "RetroRobot": 2, "SmartWatch": 2}' \
    Economy/Currency '{"CraftingToken": 60}'
  near_end_script "$folder" "$suffix" | play "$width" "$height" --seed 19
  replay_script "$folder" "$suffix" | play "$width" "$height" --seed 20
}

# The sheet of the shots in $2, written to $1; raylib needs a display even for its hidden window.
contact_sheet() {
  local run=("${game[@]}" --contact-sheet "$1" "$2")
  if command -v xvfb-run >/dev/null && [ -z "${DISPLAY:-}" ]; then xvfb-run -a "${run[@]}"; else "${run[@]}"; fi
}

# The shop of a player with prizes open and coins to spend: the screen, the pop-ups and the rewards of three purchases.
shop_script() {
  local folder="$1" suffix="$2" tile name
  local back=("if-visible OpenButton click OpenButton" "settle")
  for _ in 1 2 3 4; do back+=("if-visible ClaimButton click ClaimButton" "settle"); done
  printf '%s\n' "wait-for Start" "state Shop" "settle" "screenshot $folder/60-shop$suffix.png"
  for tile in ShopBoosterRandomLetter:booster ShopLimitedItem2:offer ShopSmallCardPack:pack; do
    name="${tile#*:}"
    printf '%s\n' "click ${tile%%:*}" "settle" "screenshot $folder/6$((++shop_shot))-shop-$name-popup$suffix.png"
    printf '%s\n' "click BuyButton" "wait-for RewardDisplay" "settle" "screenshot $folder/6$((++shop_shot))-shop-$name-reward$suffix.png"
    printf '%s\n' "${back[@]}" "wait-for Shop" "settle"
  done
  printf '%s\n' "screenshot $folder/69-shop-after$suffix.png" "quit"
}

# The shop pass of a window of $1 x $2 pixels: its database carries a template that opens prizes and starts with 1500 coins.
shop_pass() {
  local width="$1" height="$2" folder="$3" suffix="$4" seed
  seed="$(mktemp -d)"
  sed -e 's/"startCoins": "200"/"startCoins": "1500"/' -e 's/"unlockPrizes": 1,/"unlockPrizes": 0,/' content/RemoteConfig/template.json > "$seed/template.json"
  dotnet run --no-build --project tools/Brivel.Admin -- --database "$seed/brivel.db" --create --seed content/Config \
    publish-remote-config "$seed/template.json" > /dev/null
  shop_shot=0
  shop_script "$folder" "$suffix" | play "$width" "$height" --database "$seed/brivel.db"
  rm -rf "$seed"
}

# A running event, started an hour ago, for a player who has come far enough for events: its pop-up over the map, the
# map's event button, a level that pays the event's currency, the collection's event tab and the chest's pop-up.
event_script() {
  local folder="$1" suffix="$2"
  printf '%s\n' "wait-for EventPopup" "settle" "screenshot $folder/80-event-popup$suffix.png"
  printf '%s\n' "click CloseButton" "wait-for Start" "settle" "screenshot $folder/81-event-map$suffix.png"
  printf '%s\n' "click EventMenuButton" "wait-for Collection" "settle" "screenshot $folder/82-event-collection$suffix.png"
  printf '%s\n' "click EventChestButton" "wait-for CollectionEventShopPopup" "settle" "screenshot $folder/83-event-chest$suffix.png"
  printf '%s\n' "back" "wait-for Collection" "back" "wait-for Start" "settle"
  printf '%s\n' "click PlayButton" "settle" "click StartLevelButton" "wait-for Standard" "settle" "type-answer" "wait-for Reward" "settle"
  printf '%s\n' "click ContinueButton" "wait-for RewardDisplay" "settle" "click ClaimButton" "settle"
  printf '%s\n' "screenshot $folder/84-event-currency$suffix.png" "quit"
}

event_pass() {
  local width="$1" height="$2" folder="$3" suffix="$4" data
  data="$(mktemp -d)"
  seed_progress "$data" 7
  "${admin[@]}" --database "$data/brivel.db" merge config/Config \
    "{\"EventInitialStart\": {\"\$timestamp\": {\"seconds\": $(($(date +%s) - 3600)), \"nanos\": 0}}}" > /dev/null
  event_script "$folder" "$suffix" > "$data/gallery.txt"
  run_game "$width" "$height" --data-dir "$data" --script "$data/gallery.txt"
  rm -rf "$data"
}

# An operator's message on the map as the in-game message, then the profile screen; the database carries the message.
profile_pass() {
  local width="$1" height="$2" folder="$3" suffix="$4" seed
  seed="$(mktemp -d)"
  "${admin[@]}" --database "$seed/brivel.db" --create --seed content/Config \
    push-message "Double coins all weekend! Play any level to collect them." > /dev/null
  printf '%s\n' "wait-for Start" "wait 1s" "screenshot $folder/85-message$suffix.png" "click MessageBanner" "settle" \
    "click ProfileButton" "wait-for Statistics" "settle" "screenshot $folder/86-profile$suffix.png" "quit" |
    play "$width" "$height" --database "$seed/brivel.db"
  rm -rf "$seed"
}

# A new player: the bonus round's tutorial over the first bonus game, stepped through, then the speed round's opened by name.
tutorial_script() {
  local folder="$1" suffix="$2" shot=86
  printf '%s\n' "wait-for Start" "settle" "click PlayButton" "settle" "click StartLevelButton" "wait-for Standard" "settle"
  printf '%s\n' "type-answer" "wait-for Reward" "settle" "click ContinueButton" "wait-for RewardDisplay" "settle"
  claim_rewards
  printf '%s\n' "wait-for BonusBoosterPopup" "settle"
  shoot tutorial-bonus-1
  printf '%s\n' "click TutorialNextButton" "settle"
  shoot tutorial-bonus-2
  printf '%s\n' "click TutorialNextButton" "settle"
  shoot tutorial-bonus-3
  printf '%s\n' "click TutorialNextButton" "settle" "state Start" "wait-for Start" "settle"
  printf '%s\n' "tutorial SpeedGame" "settle"
  shoot tutorial-speed
  printf '%s\n' "back" "settle" "quit"
}

tutorial_pass() {
  local game=("${new_player_game[@]}")
  tutorial_script "$3" "$4" | play "$1" "$2"
}

gallery_pass 540 960 "$out" ""
gallery_pass 1280 800 "$out/wide" "-(wide)"
shop_pass 540 960 "$out" ""
shop_pass 1280 800 "$out/wide" "-(wide)"
event_pass 540 960 "$out" ""
event_pass 1280 800 "$out/wide" "-(wide)"
profile_pass 540 960 "$out" ""
profile_pass 1280 800 "$out/wide" "-(wide)"
tutorial_pass 540 960 "$out" ""
tutorial_pass 1280 800 "$out/wide" "-(wide)"
contact_sheet "$out/contact-sheet.png" "$out"
contact_sheet "$out/contact-sheet-wide.png" "$out/wide"
echo "Screenshots in $out; contact sheets $out/contact-sheet.png and $out/contact-sheet-wide.png"
