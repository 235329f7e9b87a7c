#!/usr/bin/env bash
# Kill anywhere: runs the game headless with --autoplay, kills it with SIGKILL at a random moment, then checks what
# the kill left on one data folder, RUNS times (default 100):
#   - the store passes SQLite's integrity check and every stored value reads back through its variable,
#   - the game starts again on the folder, and a level in progress comes back as a valid board,
#   - no completed level or coin is lost against the last "stored:" line the run printed (printed once on disk).
# Prints one summary line with the counts and exits 1 when any of them is not 0.
# Usage: tools/kill-anywhere.sh [RUNS]; KILL_SEED=N replays the kill moments and game seeds of an earlier run.
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${1:-100}"
seed="${KILL_SEED:-$((RANDOM * 32768 + RANDOM))}"
RANDOM=$((seed % 32768))

dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
game=(dotnet src/Desktop/bin/Release/net10.0/MosairaConnect.dll)
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
data="$work/data"

corrupt=0 unreadable=0 failed=0 invalid=0 lost=0 in_progress=0
last="stored: level -, coins -"

# "stored: level L, coins C" -> "L C", with "-" (nothing stored) as the defaults' 1 and 200.
progress() { sed -E 's/.*stored: level ([^,]+), coins (.+)$/\1 \2/; s/^- /1 /; s/ -$/ 200/' <<<"$1"; }

for ((run = 1; run <= runs; run++)); do
  game_seed=$RANDOM
  # A kill moment between 0.3 s and 5 s after the start: during start-up, mid-level, on the level-complete screens.
  ms=$((300 + (RANDOM * 32768 + RANDOM) % 4700))
  "${game[@]}" --headless --autoplay 1000 --seed "$game_seed" --data-dir "$data" >"$work/out" 2>&1 &
  pid=$!
  sleep "$((ms / 1000)).$(printf '%03d' $((ms % 1000)))"
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  printed="$(grep '^stored: ' "$work/out" | tail -n 1 || true)"
  [[ -n "$printed" ]] && last="$printed"

  rc=0
  timeout 120 "${game[@]}" --check-store --data-dir "$data" >"$work/check" 2>&1 || rc=$?
  line="$(grep '^check: store' "$work/check" || true)"
  problem=""
  if [[ -z "$line" || "$line" == *"restart failed"* || ($rc -ne 0 && $rc -ne 1) ]]; then
    failed=$((failed + 1)); problem="failed restart"
  fi
  [[ "$line" == "check: store corrupt"* ]] && { corrupt=$((corrupt + 1)); problem="corrupt store"; }
  n="$(sed -nE 's/.* ([0-9]+) unreadable.*/\1/p' <<<"$line")"
  ((${n:-0} > 0)) && { unreadable=$((unreadable + n)); problem="unreadable values"; }
  [[ "$line" == *"board level "*" restored ok"* ]] && in_progress=$((in_progress + 1))
  if [[ "$line" =~ board\ level\ [0-9]+\ (invalid|not\ restored|did\ not\ open) ]]; then
    invalid=$((invalid + 1)); problem="invalid board"
  fi
  if [[ -n "$line" ]]; then
    read -r was_level was_coins <<<"$(progress "$last")"
    read -r now_level now_coins <<<"$(progress "$line")"
    # A higher level, or more coins at the same level, is a commit made after the last line was printed (the kill
    # fell between the commit and its line); fewer is progress lost.
    if ((now_level < was_level)) || { ((now_level == was_level)) && ((now_coins < was_coins)); }; then
      lost=$((lost + 1)); problem="lost progress ($last, found level $now_level, coins $now_coins)"
    fi
    last="$line"
  fi
  if [[ -n "$problem" ]]; then
    echo "kill-anywhere: run $run (game seed $game_seed, killed after $ms ms): $problem"
    sed 's/^/  /' "$work/check"
  fi
done

echo "kill-anywhere: $runs runs, $in_progress with a level in progress, $corrupt corrupt stores, $unreadable unreadable values," \
  "$failed failed restarts, $invalid invalid boards, $lost lost progress (KILL_SEED=$seed)"
((corrupt + unreadable + failed + invalid + lost == 0))
