#!/usr/bin/env bash
# Power loss: how much of the save and the preferences survives a cut at a random moment.
#
#   sudo bench/power-loss.sh [-n IMAGES] [-s SEED] [-b] [-u] [-x HELPER_DLL] [REPO...]
#
# For each REPO (default: the one holding this script; name a second checkout of an older commit to compare
# them in one run) it builds tests/SaveStress, makes a 32 MB ext4 image on a loop device in /dev/shm and
# mounts it as a desktop may have it (noauto_da_alloc, data=ordered, the journal committed every 5 s).
# An earlier session plays 200 frames there and quits (that one is synced: it is the player's old state).
# Then "Vondrak.SaveStress play" runs as the game writes: every 10 ms frame changes the save and the
# preferences' statistics and play-time budget, each store flushes at its own 5 s checkpoints (the writer
# prints "saved GEMS" after each of the save's), and every 3 to 12 s a focus loss flushes both ("checkpoint
# GEMS").
#
# A crash image is a copy of the loop device's backing file taken at a random moment (0.2 to 1.5 s apart)
# while the writer runs: it holds only what the file system had sent to the disk, as a disk holds after a
# power cut (nothing is synced). The last image is taken just after the writer is killed mid-flight. Each
# copy is repaired with e2fsck -fy (journal replay), mounted read-only, and the data folder copied out; then
# "Vondrak.SaveStress check" starts the game's own store on every folder and says, per image, which copy of
# the save (main, backup, daily) and of the preferences (main, backup) it loaded, and whether anything is
# older than the last checkpoint finished before the copy began (a lost save), or consent, language, volume,
# statistics or budget were reset. The last line per repository is the summary; the status is 1 when any
# image lost something, 2 when the machine cannot run this (not root, no loop devices, no mkfs.ext4).
#
# -b: a busy desktop. Another program on the same file system writes and fsyncs a file of its own every
#     0.1 to 1 s (a browser, a mail client do), so the journal commits the game's renames of files whose
#     content is not on the disk yet far more often than its own 5 s; without -b only the game's own flushes
#     and the journal's timer commit.
# -u: an update. The earlier session's Preferences.backup.json is removed before the cut, as a data folder
#     left by a version that kept no backup of the preferences would be.
#
# The copy is not one instant (it reads 32 MB of memory, a few ms), so a write landing during the copy can
# be half seen; on a disk that keeps its write order this is harsher than a real cut, never milder.
# Loop devices and mounts made here are removed on every exit. About 40 s per repository for 30 images.
set -euo pipefail

images=30
seed=$RANDOM
helper=""
busy=0
update=0
while getopts "n:s:x:bu" opt; do
    case $opt in
        b) busy=1 ;;
        u) update=1 ;;
        n) images=$OPTARG ;;
        s) seed=$OPTARG ;;
        x) helper=$OPTARG ;;
        *) echo "usage: $0 [-n IMAGES] [-s SEED] [-b] [-u] [-x HELPER_DLL] [REPO...]" >&2; exit 2 ;;
    esac
done
shift $((OPTIND - 1))
repos=("$@")
[ ${#repos[@]} -gt 0 ] || repos=("$(cd "$(dirname "$0")/.." && pwd)")

need() { echo "power-loss: $1" >&2; exit 2; }
[ "$(id -u)" = 0 ] || need "needs root (loop devices and mounts)"
[ -e /dev/loop-control ] || need "no loop devices here (/dev/loop-control is missing)"
for tool in losetup mkfs.ext4 e2fsck mount umount; do command -v $tool >/dev/null || need "$tool is missing"; done

work=$(mktemp -d /dev/shm/vondrak-power-loss.XXXXXX)
writer=""
neighbour=""
mounts=()
loops=()
cleanup() {
    [ -n "$writer" ] && kill -9 "$writer" 2>/dev/null && wait "$writer" 2>/dev/null
    [ -n "$neighbour" ] && kill -9 "$neighbour" 2>/dev/null && wait "$neighbour" 2>/dev/null
    for ((k = ${#mounts[@]} - 1; k >= 0; k--)); do umount "${mounts[k]}" 2>/dev/null || umount -l "${mounts[k]}" 2>/dev/null || true; done
    for l in "${loops[@]}"; do losetup -d "$l" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

RANDOM=$seed
echo "power-loss: $images images per repository, seed $seed, busy $busy, update $update, load $(cut -d' ' -f1-3 /proc/loadavg)"

# Mounts FILE on DIR through a loop device of its own, remembered for the cleanup.
mount_loop() {
    local file=$1 dir=$2 options=$3 dev
    dev=$(losetup -f --show "$file") || need "no loop device could be attached to $file"
    loops+=("$dev")
    mkdir -p "$dir"
    mount -t ext4 -o "$options" "$dev" "$dir" || need "$dev could not be mounted"
    mounts+=("$dir")
}

unmount_loop() {
    local dir=$1 dev
    dev=$(findmnt -n -o SOURCE "$dir")
    umount "$dir"
    unset 'mounts[${#mounts[@]}-1]'
    losetup -d "$dev"
    local kept=()
    for l in "${loops[@]}"; do [ "$l" = "$dev" ] || kept+=("$l"); done
    loops=("${kept[@]}")
}

# "SAVED,CHECKPOINT": the gems of the save's last flush and of the last flush of both stores the writer finished.
last_checkpoint() { awk '$1 == "saved" || $1 == "checkpoint" || $1 == "ready" { s = $2 } $1 == "checkpoint" || $1 == "ready" { c = $2 } END { print s + 0 "," c + 0 }' "$1"; }

measure() {
    local repo=$1 run=$2 dll=$helper
    if [ -z "$dll" ]; then
        dotnet build "$repo/tests/SaveStress" -c Release -o "$run/helper" -v q -nologo >"$run/build.log" 2>&1 || { cat "$run/build.log" >&2; exit 2; }
        dll=$run/helper/Vondrak.SaveStress.dll
    fi
    local disk=$run/disk.img live=$run/live
    truncate -s 32M "$disk"
    mkfs.ext4 -q -F "$disk"
    mount_loop "$disk" "$live" noauto_da_alloc,data=ordered,commit=5
    mkdir -p "$live/Vondrak"
    dotnet "$dll" session "$live/Vondrak" 200 >/dev/null
    [ "$update" = 0 ] || rm -f "$live/Vondrak/Preferences.backup.json"
    sync -f "$live"
    if [ "$busy" = 1 ]; then
        (while :; do dd if=/dev/urandom of="$live/neighbour" bs=4k count=1 conv=fsync status=none; sleep "0.$((1 + RANDOM % 9))"; done) &
        neighbour=$!
    fi

    dotnet "$dll" play "$live/Vondrak" >"$run/writer.log" 2>&1 &
    writer=$!
    for _ in $(seq 100); do grep -q '^ready' "$run/writer.log" && break; sleep 0.1; done
    grep -q '^ready' "$run/writer.log" || { cat "$run/writer.log" >&2; exit 2; }

    local checks=() i bound fsck
    for ((i = 1; i <= images; i++)); do
        sleep "$(printf '0.%03d' $((200 + RANDOM % 800)))"
        [ "$i" -eq "$images" ] && sleep 0.$((RANDOM % 10)) && { kill -9 "$writer"; wait "$writer" 2>/dev/null || true; writer=""; }
        bound=$(last_checkpoint "$run/writer.log")
        cp --sparse=always "$disk" "$run/cut.img"
        fsck=0
        e2fsck -fy "$run/cut.img" >"$run/fsck-$i.log" 2>&1 || fsck=$?
        [ "$fsck" -lt 4 ] || { echo "image $i: e2fsck left errors (status $fsck)" >&2; cat "$run/fsck-$i.log" >&2; }
        mount_loop "$run/cut.img" "$run/cut" ro
        cp -a "$run/cut/Vondrak" "$run/image-$i"
        unmount_loop "$run/cut"
        checks+=("$run/image-$i=$bound")
    done
    [ -z "$writer" ] || { kill -9 "$writer"; wait "$writer" 2>/dev/null || true; writer=""; }
    [ -z "$neighbour" ] || { kill -9 "$neighbour"; wait "$neighbour" 2>/dev/null || true; neighbour=""; }
    unmount_loop "$live"
    rm -f "$disk" "$run/cut.img"
    dotnet "$dll" check "${checks[@]}" >"$run/check.log" || true
}

status=0
for repo in "${repos[@]}"; do
    run=$(mktemp -d "$work/run.XXXX")
    started=$SECONDS
    measure "$repo" "$run"
    sed -n '/^image=/p' "$run/check.log"
    summary=$(grep '^summary' "$run/check.log")
    label=$(cd "$repo" && git log -1 --format='%h %s' 2>/dev/null | cut -c1-60) || true
    echo "${label:-$repo}: $summary ($((SECONDS - started)) s)"
    case $summary in *"saves-lost=0 prefs-reset=0 "*) ;; *) status=1 ;; esac
done
echo "power-loss: load $(cut -d' ' -f1-3 /proc/loadavg)"
exit $status
