#!/usr/bin/env bash
# A second launch on a data folder that a running game holds: it must end at once with 0 and
# bring the running game's window to the front (the focus moves to it from another window),
# and a launch while that game hangs must say so in a window of its own and end with 1.
# Run under a display: xvfb-run -a tools/second-launch/run.sh [PROGRAM...]
# (default: dotnet run --project src/desktop --no-build --). Needs xdotool.
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ $# -gt 0 ]; then numbrella=("$@"); else numbrella=(dotnet run --project src/desktop --no-build --); fi
command -v xdotool >/dev/null || { echo "second launch: xdotool is needed" >&2; exit 2; }

work="$(mktemp -d)"
pids=()
cleanup() {
  for p in "${pids[@]}"; do
    g="$(game_pid "$p")"; kill -CONT "$g" 2>/dev/null || true; kill -TERM "$g" "$p" 2>/dev/null || true
  done
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "second launch: $*" >&2; for f in "$work"/*.log; do echo "--- $f"; cat "$f"; done >&2; exit 1; }

for d in one other; do
  "${numbrella[@]}" prefs set MoreGamesServiceUrl "http://127.0.0.1:9/" --text --data-dir "$work/$d" >/dev/null
done

# The windows carry no process id, so each new one is told by being new: WINDOW_IDS... -> the first other.
new_window() {
  for _ in $(seq 1 300); do
    for w in $(xdotool search --onlyvisible --name '^Numbrella$' 2>/dev/null || true); do
      case " $* " in *" $w "*) ;; *) echo "$w"; return 0 ;; esac
    done
    sleep 0.1
  done
  return 1
}

"${numbrella[@]}" --data-dir "$work/one" --frames 100000 --verbose >"$work/first.log" 2>&1 & first=$!; pids+=("$first")
first_window="$(new_window)" || fail "the first game's window never showed"
"${numbrella[@]}" --data-dir "$work/other" --frames 100000 >"$work/other.log" 2>&1 & other=$!; pids+=("$other")
other_window="$(new_window "$first_window")" || fail "the other game's window never showed"
sleep 1
xdotool windowfocus --sync "$other_window" 2>/dev/null || true
[ "$(xdotool getwindowfocus)" = "$other_window" ] || fail "could not give the focus to another window"

start=$(date +%s%N)
set +e
timeout 30 "${numbrella[@]}" --data-dir "$work/one" >"$work/second.log" 2>&1
status=$?
set -e
took=$(( ($(date +%s%N) - start) / 1000000 ))
[ "$status" -eq 0 ] || fail "the second launch ended with $status"
sleep 0.5
focused="$(xdotool getwindowfocus)"; [ "$focused" = "$first_window" ] || fail "the first game's window ($first_window) did not get the focus ($focused has it)"
echo "second launch: ended with 0 after ${took} ms and the first game's window came to the front"

# The game itself, under a wrapper such as `dotnet run`: the deepest process below PID.
# (From /proc, so no procps is needed.)
game_pid() {
  local p=$1 c
  while c="$(cat /proc/"$p"/task/*/children 2>/dev/null | tr ' ' '\n' | grep -m1 . || true)" && [ -n "$c" ]; do p=$c; done
  echo "$p"
}

# The first game stops answering: the next launch says so in a window and ends with 1 when it is closed.
first_game="$(game_pid "$first")"
kill -STOP "$first_game"
"${numbrella[@]}" --data-dir "$work/one" >"$work/third.log" 2>&1 & third=$!; pids+=("$third")
dialog="$(new_window "$first_window" "$other_window")" || fail "no window said that the game is already open"
sleep 0.5
xdotool mousemove --window "$dialog" 432 169 mousedown 1; sleep 0.2; xdotool mouseup 1
set +e
wait "$third"; status=$?
set -e
[ "$status" -eq 1 ] || fail "the launch beside a hung game ended with $status"
grep -q "already open" "$work/third.log" || fail "the launch beside a hung game did not say why"
kill -CONT "$first_game"
echo "second launch: beside a game that does not answer, a window said it is already open; closed, the launch ended with 1"

sleep 0.5
kill -TERM "$first_game" "$(game_pid "$other")"
wait "$first" || fail "the first game failed at quit"
wait "$other" || fail "the other game failed at quit"
pids=()
# Read once the game has ended: a program started by `dotnet run` may hand its output on late.
grep -q "raised the window" "$work/first.log" || fail "the first game did not hear the second launch"
"${numbrella[@]}" prefs list --data-dir "$work/one" >/dev/null || fail "the store no longer lists"
